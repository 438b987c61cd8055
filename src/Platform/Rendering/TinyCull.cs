using System.Numerics;

namespace LintasJawa.Platform.Rendering;

/// <summary>
/// Tells whether a box would cover less than a pixel in a view: each draw costs the software
/// rasteriser about the same however small its picture, and a far car's lamps or a minimap's
/// view of a steering wheel show as nothing or a flickering dot. Works for any projection: the
/// box's bounding sphere is measured at its nearest clip-space depth.
/// </summary>
internal readonly struct TinyCull
{
    /// <summary>Radius in pixels below which a box is not drawn: its sphere would span under one pixel.</summary>
    public const float MinPixelRadius = 0.5f;

    private readonly Matrix4x4 _view;
    private readonly Vector4 _w;
    private readonly float _wSlope;
    private readonly float _pixelsPerUnit;

    public TinyCull(in Matrix4x4 view, in Matrix4x4 projection, float viewportHeight)
    {
        _view = view;
        _w = new Vector4(projection.M14, projection.M24, projection.M34, projection.M44);
        _wSlope = new Vector3(projection.M14, projection.M24, projection.M34).Length();
        _pixelsPerUnit = MathF.Abs(projection.M22) * viewportHeight * 0.5f;
    }

    public bool IsBelowPixel(in Bounds bounds)
    {
        float radius = bounds.Extents.Length();
        var centre = Vector3.Transform(bounds.Center, _view);
        float w = centre.X * _w.X + centre.Y * _w.Y + centre.Z * _w.Z + _w.W - radius * _wSlope;
        return w > 0f && radius * _pixelsPerUnit < MinPixelRadius * w;
    }
}
