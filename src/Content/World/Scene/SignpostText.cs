namespace LintasJawa.Content.World;

/// <summary>The lines a signpost shows: each city with its distance by road in real kilometres.</summary>
public static class SignpostText
{
    /// <summary>Map metres to the kilometres of the real road (the map is 1:50).</summary>
    public const float KilometresPerMetre = 50f / 1000f;

    /// <summary>Each city with its distance ("123 km"), or no distance when the city cannot be reached from the sign.</summary>
    public static List<(string City, string? Distance)> Lines(SignpostData sign, RoadGraph graph, string section)
    {
        var lines = new List<(string, string?)>();
        foreach (var city in sign.Cities)
        {
            float metres = graph.DistanceToCity(section, sign.Spot.RoadId, sign.Spot.Distance, city);
            lines.Add((city, float.IsPositiveInfinity(metres) ? null : $"{MathF.Round(metres * KilometresPerMetre):0} km"));
        }
        return lines;
    }

    public static string Compose(SignpostData sign, RoadGraph graph, string section) =>
        string.Join("\n", Lines(sign, graph, section).Select(l => l.Distance == null ? l.City : $"{l.City} {l.Distance}"));
}
