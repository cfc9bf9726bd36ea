namespace Brimgale.Engine;

/// <summary>
/// A component the backend draws (or lights with). Every awake one is kept in a list of its kind, so
/// the backend finds them without walking the whole scene every frame. Constant-time membership; no
/// set order.
/// </summary>
public abstract class DrawnComponent<T> : Component, ISlotted
    where T : DrawnComponent<T>
{
    private static readonly List<T> s_all = new();

    static DrawnComponent()
    {
        World.RegisterStaticReset(() =>
        {
            foreach (var item in s_all)
            {
                ((ISlotted)item).Slot = -1;
            }

            s_all.Clear();
        });
    }

    /// <summary>Every awake one of this kind (enabled or not), in no set order.</summary>
    public static IReadOnlyList<T> All => s_all;

    int ISlotted.Slot { get; set; } = -1;

    protected internal override void Awake() => SlotList.Add(s_all, (T)this);

    protected internal override void OnDestroy()
    {
        int slot = ((ISlotted)this).Slot;
        if (slot >= 0 && slot < s_all.Count && ReferenceEquals(s_all[slot], this))
        {
            SlotList.Remove(s_all, (T)this);
        }
    }
}
