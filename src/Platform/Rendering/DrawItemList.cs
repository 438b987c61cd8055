namespace LintasJawa.Platform.Rendering;

/// <summary>A growable list of draw items, cleared and refilled every frame without allocating.</summary>
public sealed class DrawItemList
{
    private static readonly IComparer<DrawItem> NearFirst = Comparer<DrawItem>.Create(static (a, b) => a.SqrDistance.CompareTo(b.SqrDistance));
    private static readonly IComparer<DrawItem> FarFirst = Comparer<DrawItem>.Create(static (a, b) => b.SqrDistance.CompareTo(a.SqrDistance));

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

    public void SortNearFirst() => Array.Sort(_items, 0, Count, NearFirst);

    public void SortFarFirst() => Array.Sort(_items, 0, Count, FarFirst);
}
