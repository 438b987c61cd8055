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
    /// <summary>The data's signposts and, after loading, one before each junction (<see cref="JunctionSignposts"/>).</summary>
    public IReadOnlyList<SignpostData> Signposts { get; internal set; } = [];

    /// <summary>
    /// Gives the first road whose id matches exactly, case included, or null; use RequireRoad where
    /// a missing road is a data error.
    /// </summary>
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
        // Starts from the first road, so a section with an empty road list throws here.
        RoadData best = Roads[0];
        var bestPoint = best.Line.Nearest(p);
        for (int i = 1; i < Roads.Count; i++)
        {
            var q = Roads[i].Line.Nearest(p);
            // Strictly less: on a tie the road listed first wins.
            if (q.Offset < bestPoint.Offset) (best, bestPoint) = (Roads[i], q);
        }
        return (best, bestPoint);
    }

    /// <summary>
    /// The road that P stands on and heads along (either way), the closest if several do (at a
    /// junction); none if P is on no road or across every road under it.
    /// </summary>
    public (RoadData Road, RoadPoint Point)? RoadAlong(MapPlacement p, float headingTolerance)
    {
        (RoadData Road, RoadPoint Point)? best = null;
        foreach (var road in Roads)
        {
            var q = road.Line.Nearest(p.Position);
            // Off the surface means farther from the centre line than half the road's width.
            if (q.Offset > road.HalfWidth || (best != null && q.Offset >= best.Value.Point.Offset)) continue;
            float along = road.Line.HeadingAt(q.Distance);
            // Both directions count: at tolerance 30, heading 170 on a road heading 0 matches
            // through 180, 10 degrees off.
            if (Flat.AngleBetween(p.Heading, along) <= headingTolerance || Flat.AngleBetween(p.Heading, along + 180f) <= headingTolerance)
                best = (road, q);
        }
        return best;
    }

    public override string ToString() => Name;
}
