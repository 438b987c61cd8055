using System.Numerics;
using System.Runtime.CompilerServices;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Platform.Raylib;

/// <summary>
/// The opaque items of a view regrouped so that items sharing a mesh and a material sit together,
/// nearest first within each run: each run of two or more becomes one instanced draw. The order
/// between runs does not matter once a depth pre-pass has settled what is in front. Reused every view.
/// </summary>
internal sealed class OpaqueRuns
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
    private Matrix4x4[] _transforms = new Matrix4x4[64];

    private int _count;

    public int RunCount { get; private set; }

    public ReadOnlySpan<DrawItem> Items => _items.AsSpan(0, _count);

    public (int Start, int Count) Run(int index) => _runs[index];

    public void Build(ReadOnlySpan<DrawItem> opaque)
    {
        Array.Clear(_items, 0, _count);
        if (_items.Length < opaque.Length) _items = new DrawItem[System.Math.Max(opaque.Length, _items.Length * 2)];
        if (_runs.Length < opaque.Length) _runs = new (int, int)[_items.Length];
        opaque.CopyTo(_items);
        _count = opaque.Length;
        var items = _items.AsSpan(0, _count);
        items.Sort(ByMeshMaterialDistance);
        RunCount = 0;
        int start = 0;
        for (int i = 1; i <= items.Length; i++)
        {
            if (i < items.Length && ReferenceEquals(items[i].Mesh, items[start].Mesh) && ReferenceEquals(items[i].Material, items[start].Material)) continue;
            _runs[RunCount++] = (start, i - start);
            start = i;
        }
    }

    /// <summary>The model matrices of a run, in raylib's layout.</summary>
    public Matrix4x4[] TransformsOf((int Start, int Count) run)
    {
        if (_transforms.Length < run.Count) _transforms = new Matrix4x4[System.Math.Max(run.Count, _transforms.Length * 2)];
        for (int i = 0; i < run.Count; i++) _transforms[i] = RaylibMatrices.ToRaylib(_items[run.Start + i].LocalToWorld);
        return _transforms;
    }
}
