namespace LintasJawa.Platform.Rendering;

/// <summary>A growable list of draw items, cleared and refilled every frame without allocating.</summary>
public sealed class DrawItemList
{
    // Cached delegates: sorting a span with them allocates nothing, unlike sorting with a comparer object.
    private static readonly Comparison<DrawItem> NearFirst = static (a, b) => a.SqrDistance.CompareTo(b.SqrDistance);
    private static readonly Comparison<DrawItem> FarFirst = static (a, b) => b.SqrDistance.CompareTo(a.SqrDistance);

    private DrawItem[] _items = new DrawItem[64];

    public int Count { get; private set; }

    public ReadOnlySpan<DrawItem> Items => _items.AsSpan(0, Count);

    public ref DrawItem this[int index] => ref _items[index];

    public void Add(in DrawItem item)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[Count++] = item;
    }

    public void Clear()
    {
        Array.Clear(_items, 0, Count);
        Count = 0;
    }

    public void SortNearFirst() => _items.AsSpan(0, Count).Sort(NearFirst);

    public void SortFarFirst() => _items.AsSpan(0, Count).Sort(FarFirst);
}
