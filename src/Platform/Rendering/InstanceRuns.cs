using System.Runtime.CompilerServices;

namespace LintasJawa.Platform.Rendering;

/// <summary>
/// Draw items regrouped so that items sharing a mesh and a material sit together, nearest first
/// within each run, for the backend to draw each run of two or more as one instanced draw. The
/// order between runs is arbitrary: meant for opaque items after a depth pre-pass. Reused every view.
/// </summary>
internal sealed class InstanceRuns
{
    private static readonly Comparison<DrawItem> ByMeshMaterialDistance = static (a, b) =>
    {
        int c = RuntimeHelpers.GetHashCode(a.Mesh).CompareTo(RuntimeHelpers.GetHashCode(b.Mesh));
        if (c != 0) return c;
        c = RuntimeHelpers.GetHashCode(a.Material).CompareTo(RuntimeHelpers.GetHashCode(b.Material));
        return c != 0 ? c : a.SqrDistance.CompareTo(b.SqrDistance);
    };

    private DrawItem[] _items = new DrawItem[64];
    private (int Start, int Count)[] _runs = new (int, int)[64];
    private int _count;

    public int RunCount { get; private set; }

    public ReadOnlySpan<DrawItem> Items => _items.AsSpan(0, _count);

    public (int Start, int Count) Run(int index) => _runs[index];

    public void Build(ReadOnlySpan<DrawItem> items)
    {
        Array.Clear(_items, 0, _count);
        if (_items.Length < items.Length) _items = new DrawItem[System.Math.Max(items.Length, _items.Length * 2)];
        if (_runs.Length < items.Length) _runs = new (int, int)[_items.Length];
        items.CopyTo(_items);
        _count = items.Length;
        var sorted = _items.AsSpan(0, _count);
        sorted.Sort(ByMeshMaterialDistance);
        RunCount = 0;
        int start = 0;
        for (int i = 1; i <= sorted.Length; i++)
        {
            if (i < sorted.Length && ReferenceEquals(sorted[i].Mesh, sorted[start].Mesh) && ReferenceEquals(sorted[i].Material, sorted[start].Material)) continue;
            _runs[RunCount++] = (start, i - start);
            start = i;
        }
    }
}
