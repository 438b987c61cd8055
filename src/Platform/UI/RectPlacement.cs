using System.Numerics;
using LintasJawa.Platform.Core;

namespace LintasJawa.Platform.UI;

/// <summary>
/// Where an element sits inside its parent element (or its canvas): anchors as fractions of the
/// parent's rectangle, a pivot as a fraction of its own, an offset of the pivot from the anchors
/// and a size added to the anchors' span, all in canvas units with y up. Rotation (about z,
/// degrees, counter-clockwise as seen) and scale come from the object's <see cref="Transform"/>,
/// so rotating or scaling the transform turns or shrinks the element and its children.
/// </summary>
public sealed class RectPlacement : Component
{
    public Vector2 AnchorMin = new(0.5f, 0.5f);
    public Vector2 AnchorMax = new(0.5f, 0.5f);
    public Vector2 Pivot = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition;
    public Vector2 SizeDelta = new(100f, 100f);

    /// <summary>Counter-clockwise degrees about the pivot (the transform's rotation about z).</summary>
    public float LocalRotation
    {
        get => ZDegrees(Transform.LocalRotation);
        set => Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * (MathF.PI / 180f));
    }

    public Vector2 LocalScale
    {
        get { var s = Transform.LocalScale; return new Vector2(s.X, s.Y); }
        set => Transform.LocalScale = new Vector3(value.X, value.Y, Transform.LocalScale.Z);
    }

    /// <summary>Width and height in canvas units.</summary>
    public Vector2 Size => Resolve(out _, out var rect) ? rect.Size : SizeDelta;

    /// <summary>The pivot in screen pixels (origin at the lower left of the window, y up).</summary>
    public Vector2 ScreenPosition => Resolve(out var world, out _) ? world.Translation : Vector2.Zero;

    /// <summary>The screen-pixel box around the element (exact when nothing above it is rotated).</summary>
    public UiRect ScreenRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetScreenCorners(c);
            return Bounds(c);
        }
    }

    /// <summary>Lower-left, upper-left, upper-right, lower-right corners in screen pixels, y up.</summary>
    public void GetScreenCorners(Span<Vector2> corners)
    {
        if (!Resolve(out var world, out var rect)) { corners.Clear(); return; }
        Corners(world, rect, corners);
    }

    /// <summary>A screen point (pixels, y up) in this element's space: canvas units from its pivot.</summary>
    public bool ScreenToLocal(Vector2 screen, out Vector2 local)
    {
        local = default;
        if (!Resolve(out var world, out _) || !Matrix3x2.Invert(world, out var inverse)) return false;
        local = Vector2.Transform(screen, inverse);
        return true;
    }

    public bool ContainsScreenPoint(Vector2 screen) =>
        Resolve(out var world, out var rect) && Hit(world, rect, screen);

    /// <summary>Fills the parent, inset by the given margins in canvas units.</summary>
    public RectPlacement Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        return this;
    }

    /// <summary>A fixed-size element pinned to one anchor point of the parent.</summary>
    public RectPlacement Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>This element's space (origin at its pivot) to screen pixels, given its parent's.</summary>
    internal void Compute(in Matrix3x2 parentWorld, in UiRect parent, out Matrix3x2 world, out UiRect local)
    {
        var anchorLow = parent.Min + AnchorMin * parent.Size;
        var anchorHigh = parent.Min + AnchorMax * parent.Size;
        var size = anchorHigh - anchorLow + SizeDelta;
        var pivotAt = Vector2.Lerp(anchorLow, anchorHigh, Pivot) + AnchoredPosition;
        local = new UiRect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        var t = Transform;
        var s = t.LocalScale;
        world = Matrix3x2.CreateScale(s.X, s.Y)
              * Matrix3x2.CreateRotation(ZDegrees(t.LocalRotation) * (MathF.PI / 180f))
              * Matrix3x2.CreateTranslation(pivotAt)
              * parentWorld;
    }

    private bool Resolve(out Matrix3x2 world, out UiRect rect) => UiLayout.Resolve(Owner, out world, out rect);

    internal static float ZDegrees(Quaternion q)
    {
        var x = Vector3.Transform(Vector3.UnitX, q);
        return MathF.Atan2(x.Y, x.X) * (180f / MathF.PI);
    }

    internal static void Corners(in Matrix3x2 world, in UiRect rect, Span<Vector2> corners)
    {
        corners[0] = Vector2.Transform(new Vector2(rect.X, rect.Y), world);
        corners[1] = Vector2.Transform(new Vector2(rect.X, rect.YMax), world);
        corners[2] = Vector2.Transform(new Vector2(rect.XMax, rect.YMax), world);
        corners[3] = Vector2.Transform(new Vector2(rect.XMax, rect.Y), world);
    }

    internal static UiRect Bounds(ReadOnlySpan<Vector2> c)
    {
        var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
        var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
        return UiRect.FromMinMax(min, max);
    }

    internal static bool Hit(in Matrix3x2 world, in UiRect rect, Vector2 screen) =>
        Matrix3x2.Invert(world, out var inverse) && rect.Contains(Vector2.Transform(screen, inverse));
}
