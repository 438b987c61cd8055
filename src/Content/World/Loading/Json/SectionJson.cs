/*
 * Mirrors the layout of one section file, before any rule is checked. The loader rejects unknown
 * keys, so a new key in the data needs a property here. SectionReader treats a null list as empty,
 * except Roads, which must hold at least one road, and a null Ferry as no ferry.
 */
namespace LintasJawa.Content.World;

internal sealed class SectionJson
{
    public string? Name { get; set; }
    public string? Ground { get; set; }
    public float[][]? Area { get; set; }
    public List<RoadJson>? Roads { get; set; }
    public List<JunctionJson>? Junctions { get; set; }
    public List<HandOverJson>? HandOvers { get; set; }
    public List<ZoneJson>? Zones { get; set; }
    public List<AreaJson>? Seas { get; set; }
    public List<RiverJson>? Rivers { get; set; }
    public List<SpotJson>? Stops { get; set; }
    public List<SpotJson>? Cargo { get; set; }
    public List<SpotJson>? TollGates { get; set; }
    public List<SpotJson>? RailCrossings { get; set; }
    public FerryJson? Ferry { get; set; }
    public List<WalkRouteJson>? WalkRoutes { get; set; }
    public List<SpotJson>? Flags { get; set; }
    public List<SpotJson>? Rotators { get; set; }
    public List<SpotJson>? Sounds { get; set; }
    public List<SpotJson>? NpcGroups { get; set; }
    public List<LandmarkJson>? Landmarks { get; set; }
    public List<SpotJson>? Signposts { get; set; }
}
