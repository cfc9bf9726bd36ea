namespace Brimgale.Engine;

/// <summary>
/// The awake components of one kind that the backend draws, so that it finds them without walking the
/// whole scene every frame. Constant-time membership; no set order.
/// </summary>
internal sealed class RenderRegistry<T>
    where T : class, ISlotted
{
    private readonly List<T> _all = new();

    public RenderRegistry()
    {
        World.RegisterStaticReset(() =>
        {
            foreach (var item in _all)
            {
                item.Slot = -1;
            }

            _all.Clear();
        });
    }

    public IReadOnlyList<T> All => _all;

    public void Add(T item) => SlotList.Add(_all, item);

    public void Remove(T item)
    {
        if (item.Slot >= 0 && item.Slot < _all.Count && ReferenceEquals(_all[item.Slot], item))
        {
            SlotList.Remove(_all, item);
        }
    }
}
