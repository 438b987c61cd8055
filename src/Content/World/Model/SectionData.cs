namespace LintasJawa.Content.World;

/// <summary>One terrain section: its area, roads and everything placed in it.</summary>
public sealed class SectionData
{
    public required string Name { get; init; }
    public required ConvexArea Area { get; init; }
    public required LandUse Ground { get; init; }
    public required IReadOnlyList<RoadData> Roads { get; init; }
    public IReadOnlyList<JunctionData> Junctions { get; init; } = [];
    public IReadOnlyList<HandOverData> HandOvers { get; init; } = [];
    public IReadOnlyList<ZoneData> Zones { get; init; } = [];
    public IReadOnlyList<SeaData> Seas { get; init; } = [];
    public IReadOnlyList<RiverData> Rivers { get; init; } = [];
    public IReadOnlyList<StopData> Stops { get; init; } = [];
    public IReadOnlyList<CargoData> CargoPoints { get; init; } = [];
    public IReadOnlyList<TollGateData> TollGates { get; init; } = [];
    public IReadOnlyList<RailCrossingData> RailCrossings { get; init; } = [];
    public FerryData? Ferry { get; init; }
    public IReadOnlyList<WalkRouteData> WalkRoutes { get; init; } = [];
    public IReadOnlyList<PropData> Props { get; init; } = [];
    public IReadOnlyList<SoundVolumeData> Sounds { get; init; } = [];
    public IReadOnlyList<NpcGroupData> NpcGroups { get; init; } = [];
    public IReadOnlyList<LandmarkData> Landmarks { get; init; } = [];
    public IReadOnlyList<SignpostData> Signposts { get; init; } = [];

    public RoadData? Road(string id)
    {
        foreach (var r in Roads)
            if (r.Id == id) return r;
        return null;
    }

    public RoadData RequireRoad(string id) => Road(id) ?? throw new KeyNotFoundException($"{Name} has no road '{id}'.");

    /// <summary>The road whose centre line passes closest to P.</summary>
    public (RoadData Road, RoadPoint Point) NearestRoad(System.Numerics.Vector2 p)
    {
        RoadData best = Roads[0];
        var bestPoint = best.Line.Nearest(p);
        for (int i = 1; i < Roads.Count; i++)
        {
            var q = Roads[i].Line.Nearest(p);
            if (q.Offset < bestPoint.Offset) (best, bestPoint) = (Roads[i], q);
        }
        return (best, bestPoint);
    }

    public override string ToString() => Name;
}
