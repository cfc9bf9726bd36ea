namespace Brimgale.Engine;

/// <summary>
/// Constant-time membership for the lists frame systems step over: an item knows its place, and
/// removal moves the last item into the hole. Order is not kept.
/// </summary>
internal static class SlotList
{
    public static void Add<T>(List<T> list, T item)
        where T : class, ISlotted
    {
        if (item.Slot >= 0)
        {
            return;
        }

        item.Slot = list.Count;
        list.Add(item);
    }

    public static void Remove<T>(List<T> list, T item)
        where T : class, ISlotted
    {
        if (item.Slot < 0)
        {
            return;
        }

        int last = list.Count - 1;
        var moved = list[last];
        list[item.Slot] = moved;
        moved.Slot = item.Slot;
        list.RemoveAt(last);
        item.Slot = -1;
    }
}
