using System.Numerics;
using LintasJawa.Content.World;
using LintasJawa.Game;
using LintasJawa.Platform.Core;

namespace LintasJawa.Content.Gameplay;

/// <summary>
/// Turns a road of the world data into a spawning <see cref="TrafficManager"/>. Its lane points
/// are spaced by the density group holding it, and its cars run near the speed drivers expect on
/// that class of road (toll 80–100 km/h, intercity 60–80, city 30–50), motorbikes everywhere but on toll roads.
/// </summary>
public static class TrafficRoads
{
    public static float Spacing(string? density) => density switch
    {
        nameof(TrafficDensity.Low) => 160f,
        nameof(TrafficDensity.High) => 20f,
        _ => 85f,
    };

    public static float CruiseSpeed(SpeedClass road) => road switch
    {
        SpeedClass.Toll => 25f,
        SpeedClass.Intercity => 19.5f,
        _ => 11.5f,
    };

    public static void Attach(SceneObject obj, TrafficStretch stretch)
    {
        var road = stretch.Road;
        var density = obj.Transform.Parent?.Owner.GetComponent<WorldFeature>()?.Text;
        float spacing = Spacing(density);
        var traffic = new TrafficManager
        {
            LaneCount = road.LaneCount,
            LaneWidth = road.LaneWidth,
            Direction = road.Direction,
            moveSpeed = CruiseSpeed(road.Class),
        };
        // Motorbikes are not allowed on toll roads.
        if (road.Class == SpeedClass.Toll) traffic.PoolLabels = traffic.PoolLabels[TrafficPools.MotorbikePools..];
        foreach (float d in Stations(road.Line, spacing, stretch.From, stretch.To))
            traffic.EditorPoints.Add(obj.Transform.InverseTransformPoint(Flat.ToWorld(road.Line.PointAt(d))));
        obj.AddComponent(traffic);
    }

    // Every bend of the line, so cars follow the road and never cut a corner, and between bends
    // points at the group's spacing, where cars spawn.
    private static List<float> Stations(RoadLine line, float spacing, float from, float to)
    {
        var stations = line.Sample(spacing, from, to);
        for (int i = 1; i < line.Points.Count - 1; i++)
        {
            float d = line.DistanceOfPoint(i);
            if (d > from && d < to) stations.Add(d);
        }
        stations.Sort();
        var kept = new List<float>(stations.Count);
        foreach (float d in stations)
            if (kept.Count == 0 || d - kept[^1] > 4f) kept.Add(d);
        if (kept[^1] < to - 1e-3f) kept[^1] = to;
        return kept;
    }
}
