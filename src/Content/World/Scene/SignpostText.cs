namespace LintasJawa.Content.World;

/// <summary>The lines a signpost shows: each city with its distance by road in real kilometres.</summary>
public static class SignpostText
{
    /// <summary>Map metres to the kilometres of the real road (the map is 1:50).</summary>
    public const float KilometresPerMetre = 50f / 1000f;

    public static string Compose(SignpostData sign, RoadGraph graph, string section)
    {
        var lines = new List<string>();
        foreach (var city in sign.Cities)
        {
            float metres = graph.DistanceToCity(section, sign.Spot.RoadId, sign.Spot.Distance, city);
            lines.Add(float.IsPositiveInfinity(metres) ? city : $"{city} {MathF.Round(metres * KilometresPerMetre):0} km");
        }
        return string.Join("\n", lines);
    }
}
