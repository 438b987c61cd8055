using System.Numerics;

namespace LintasJawa.Content.World;

/// <summary>
/// Where a signpost's board stands and how big it is, shared by the mesher (posts and board) and
/// the painted face. Sizes follow the text: each city takes two lines, its name and below it its
/// distance, right-aligned, so the board stays narrow enough for the roadside at letters this big.
/// Placements are in the sign's own axes: z along the traffic that reads it, x to its right.
/// </summary>
internal static class SignLayout
{
    /// <summary>
    /// One font pixel on the board; letters come out 1.4 m tall, about 11 pixels high from the
    /// chase camera 80 m away in a 1280×720 window (60° view), big enough to read.
    /// </summary>
    public const float MetresPerPixel = 0.2f;

    public const int MarginPixels = 3;
    public const int LinePixels = SignFont.GlyphHeight + 3;
    public const float BottomHeight = 2.2f;
    public const float Thickness = 0.08f;

    /// <summary>Room kept for the widest distance, "9999 km".</summary>
    private const int DistanceColumns = 7;

    public static int Columns(IReadOnlyList<string> cities) => System.Math.Max(cities.Max(c => c.Length), DistanceColumns);

    /// <summary>Text lines of a board for CITIES: a name and a distance each.</summary>
    public static int Lines(int cities) => 2 * cities;

    public static int WidthPixels(IReadOnlyList<string> cities) => Columns(cities) * SignFont.Advance - 1 + 2 * MarginPixels;

    public static int HeightPixels(int lines) => lines * LinePixels - 3 + 2 * MarginPixels;

    public static Vector2 Size(IReadOnlyList<string> cities) =>
        new Vector2(WidthPixels(cities), HeightPixels(Lines(cities.Count))) * MetresPerPixel;

    /// <summary>
    /// Centre of the board from the sign's foot. The sign stands on the left of the traffic that
    /// reads it, so the board reaches away from the road (toward −x) rather than over it.
    /// </summary>
    public static Vector3 BoardCentre(IReadOnlyList<string> cities)
    {
        var size = Size(cities);
        return new Vector3(-(size.X * 0.5f - 0.3f), BottomHeight + size.Y * 0.5f, 0f);
    }

    /// <summary>The posts stand under the board's ends.</summary>
    public static float[] PostOffsets(IReadOnlyList<string> cities)
    {
        var size = Size(cities);
        return size.X > 2f ? [0f, -(size.X - 0.6f)] : [-(size.X * 0.5f - 0.3f)];
    }
}
