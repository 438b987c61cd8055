using LintasJawa.Content.World;

namespace LintasJawa.Content.Tests.World;

/// <summary>
/// Over the shipped world as the generator lays it out: on every junction, the straight lines a
/// road's lanes take on past it are free of buildings, trees, boards, shelters, monuments and props.
/// </summary>
public class JunctionClearanceTests
{
    /// <summary>Flags and windmills stand this far beside their road, on a pole under a metre across.</summary>
    private const float PropMargin = 3f, PropRadius = 1f;

    [Fact]
    public void Nothing_solid_stands_in_the_line_of_a_roads_lanes_at_any_junction()
    {
        var faults = new List<string>();
        int lines = 0;
        foreach (var section in EngineWorld.World.Sections)
        {
            var junctionLines = JunctionLines.Of(section);
            lines += junctionLines.Count;
            var solids = SectionMesher.Build(section).Footprints.ToList();
            foreach (var prop in section.Props)
                solids.Add(new Footprint(prop.Kind.ToString(), RoadLanes.Beside(section.RequireRoad(prop.Spot.RoadId), prop.Spot, PropMargin).Position, PropRadius));
            foreach (var line in junctionLines)
                foreach (var s in solids.Where(s => line.Blocks(s.Centre, s.Radius)))
                    faults.Add($"{section.Name} {line.Junction}, road '{line.Road}': a {s.Kind} at ({s.Centre.X:0}, {s.Centre.Y:0})");
        }
        Assert.True(lines > 40, $"only {lines} lines");
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
