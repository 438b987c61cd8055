/*
 * Checks and converts raw field values for the readers. A rejected value is reported to the error
 * sink under its element's name and comes back as null, or false from InRange, so callers test the
 * result instead of catching exceptions. The larger conversions build on the smaller: Line and
 * Area use Points, which uses Point, and Placement uses Required.
 */
using System.Numerics;

namespace LintasJawa.Content.World;

/// <summary>Field conversions shared by the readers; each reports what it rejects.</summary>
internal static class DataReading
{
    public static Vector2? Point(ErrorSink errors, string element, float[]? p, string what = "point")
    {
        if (p is not { Length: 2 } || !float.IsFinite(p[0]) || !float.IsFinite(p[1]))
        {
            errors.Add(element, $"{what} must be [x, z] in metres");
            return null;
        }
        return new Vector2(p[0], p[1]);
    }

    /// <summary>
    /// Stops at the first bad point and returns null, never a shortened list.
    /// </summary>
    public static List<Vector2>? Points(ErrorSink errors, string element, float[][]? points, int minimum)
    {
        if (points == null || points.Length < minimum)
        {
            errors.Add(element, $"needs at least {minimum} points, has {points?.Length ?? 0}");
            return null;
        }
        var list = new List<Vector2>(points.Length);
        for (int i = 0; i < points.Length; i++)
        {
            var p = Point(errors, element, points[i], $"point {i}");
            if (p == null) return null;
            list.Add(p.Value);
        }
        return list;
    }

    /// <summary>A polyline: at least two points and no segment of zero length.</summary>
    public static RoadLine? Line(ErrorSink errors, string element, float[][]? points)
    {
        var list = Points(errors, element, points, 2);
        if (list == null) return null;
        for (int i = 1; i < list.Count; i++)
        {
            // Anything under 0.1 m counts as the same place, which keeps segments long enough to
            // have a direction.
            if (Vector2.Distance(list[i - 1], list[i]) < 0.1f)
            {
                errors.Add(element, $"points {i - 1} and {i} are the same place");
                return null;
            }
        }
        return new RoadLine(list);
    }

    public static ConvexArea? Area(ErrorSink errors, string element, float[][]? points)
    {
        var list = Points(errors, element, points, 3);
        if (list == null) return null;
        var area = ConvexArea.TryCreate(list, out var problem);
        if (area == null) errors.Add(element, $"area {problem}");
        return area;
    }

    /// <summary>
    /// The fallback serves only for missing text; text that is present but wrong gives an error and
    /// null, even with a fallback.
    /// </summary>
    public static T? Enum<T>(ErrorSink errors, string element, string field, string? text, T? fallback = null) where T : struct, System.Enum
    {
        if (text == null)
        {
            if (fallback == null) errors.Add(element, $"{field} is missing");
            return fallback;
        }
        // TryParse also accepts numbers such as "1", which the letter test turns away, and
        // comma-separated names, whose combined value IsDefined rejects if no member has it. Case
        // is ignored.
        if (text.Length > 0 && char.IsLetter(text[0]) && System.Enum.TryParse<T>(text, true, out var value) && System.Enum.IsDefined(value))
            return value;
        errors.Add(element, $"{field} '{text}' is not one of: {string.Join(", ", System.Enum.GetNames<T>().Select(Camel))}");
        return null;
    }

    public static float? Required(ErrorSink errors, string element, string field, float? value)
    {
        // NaN and infinity are reported as missing too.
        if (value is { } v && float.IsFinite(v)) return v;
        errors.Add(element, $"{field} is missing");
        return null;
    }

    public static bool InRange(ErrorSink errors, string element, string field, float value, float min, float max)
    {
        // Both bounds are allowed; NaN fails the comparisons and is rejected.
        if (value >= min && value <= max) return true;
        errors.Add(element, $"{field} {value} must be between {min} and {max}");
        return false;
    }

    public static MapPlacement? Placement(ErrorSink errors, string element, PlacementJson? p)
    {
        if (p == null)
        {
            errors.Add(element, "placement is missing");
            return null;
        }
        var x = Required(errors, element, "x", p.X);
        var z = Required(errors, element, "z", p.Z);
        var h = Required(errors, element, "heading", p.Heading);
        if (x == null || z == null || h == null) return null;
        // C#'s % keeps the sign, so 360 is added and the remainder taken again: −90 becomes 270,
        // and 450 becomes 90.
        return new MapPlacement(new Vector2(x.Value, z.Value), ((h.Value % 360f) + 360f) % 360f);
    }

    /// <summary>
    /// Needs at least one character; "JalurKiri" becomes "jalurKiri".
    /// </summary>
    public static string Camel(string name) => char.ToLowerInvariant(name[0]) + name[1..];
}
