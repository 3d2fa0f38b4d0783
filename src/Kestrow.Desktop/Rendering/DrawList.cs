namespace Kestrow.Desktop.Rendering;

/// <summary>Draw items with sort keys; sorted in place without allocating.</summary>
internal sealed class DrawList
{
    private DrawItem[] items = new DrawItem[1024];
    private ulong[] keys = new ulong[1024];
    private int[] order = new int[1024];

    public int Count { get; private set; }

    public void Clear()
    {
        // Drop references so meshes and materials of destroyed objects can be collected.
        Array.Clear(items, 0, Count);
        Count = 0;
    }

    public void Add(in DrawItem item, ulong key)
    {
        if (Count == items.Length)
        {
            Array.Resize(ref items, Count * 2);
            Array.Resize(ref keys, Count * 2);
            Array.Resize(ref order, Count * 2);
        }
        items[Count] = item;
        keys[Count] = key;
        order[Count] = Count;
        Count++;
    }

    public void Sort() => Array.Sort(keys, order, 0, Count);

    /// <summary>The item at sorted position <paramref name="i"/>.</summary>
    public ref DrawItem this[int i] => ref items[order[i]];
}
