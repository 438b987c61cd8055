using System.Numerics;

namespace LintasJawa.Content.World;

/// <summary>
/// Map positions are <see cref="Vector2"/> with X east and Y north (world z). Headings are
/// degrees clockwise from north seen from above, the same sense as a rotation about world y.
/// </summary>
public static class Flat
{
    public static Vector3 ToWorld(Vector2 p, float y = 0f) => new(p.X, y, p.Y);

    public static Vector2 FromWorld(Vector3 p) => new(p.X, p.Z);

    public static Vector2 DirectionOf(float headingDegrees)
    {
        float r = headingDegrees * MathF.PI / 180f;
        return new Vector2(MathF.Sin(r), MathF.Cos(r));
    }

    public static float HeadingOf(Vector2 direction)
    {
        float h = MathF.Atan2(direction.X, direction.Y) * 180f / MathF.PI;
        return h < 0f ? h + 360f : h;
    }

    /// <summary>The left of travel for a unit direction (keep-left lanes lie this way).</summary>
    public static Vector2 LeftOf(Vector2 direction) => new(-direction.Y, direction.X);

    public static Quaternion Rotation(float headingDegrees) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, headingDegrees * MathF.PI / 180f);

    /// <summary>Smallest angle between two headings, 0 to 180 degrees.</summary>
    public static float AngleBetween(float a, float b)
    {
        float d = MathF.Abs((a - b) % 360f);
        return d > 180f ? 360f - d : d;
    }

    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
