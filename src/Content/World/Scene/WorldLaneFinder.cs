using System.Numerics;
using LintasJawa.Game;
using LintasJawa.Platform.Core;

namespace LintasJawa.Content.World;

/// <summary>
/// The lanes of the roads of the loaded sections, from the world data; of a two-way road, the
/// nearest lane going the vehicle's way, so it drives on as it was going. A point in a hand-over's
/// run-on is moved back before its trigger (putting a vehicle there would hand it over), and
/// one at a road's end a little way in.
/// </summary>
public sealed class WorldLaneFinder : ILaneFinder
{
    /// <summary>How far before a hand-over trigger's near face a vehicle is put at the closest.</summary>
    public const float TriggerClearance = 20f;

    /// <summary>How far from a road's end: the ground beyond falls away a little.</summary>
    public const float EndClearance = 10f;

    private readonly Runtime _runtime;
    private readonly WorldData _world;

    public WorldLaneFinder(Runtime runtime, WorldData world)
    {
        _runtime = runtime;
        _world = world;
    }

    public bool TryNearestLane(Vector3 at, Vector3 forward, out Vector3 point, out Quaternion facing)
    {
        var p = Flat.FromWorld(at);
        SectionData? section = null;
        RoadData? road = null;
        RoadPoint nearest = default;
        foreach (var scene in _runtime.Scenes.Loaded)
        {
            var s = _world.Section(scene.Name);
            if (s == null || s.Roads.Count == 0) continue;
            var (r, rp) = s.NearestRoad(p);
            if (road != null && rp.Offset >= nearest.Offset) continue;
            (section, road, nearest) = (s, r, rp);
        }
        if (section == null || road == null)
        {
            point = default;
            facing = Quaternion.Identity;
            return false;
        }
        float d = OutOfRunOns(section, road, nearest.Distance);
        int lane = NearestLane(road, d, p, Flat.FromWorld(forward));
        point = Flat.ToWorld(RoadLanes.LanePoint(road, lane, d));
        facing = Flat.Rotation(RoadLanes.LaneHeading(road, lane, d));
        return true;
    }

    /// <summary>The lane nearest P among those running within 90° of FORWARD, or among all when none does.</summary>
    internal static int NearestLane(RoadData road, float d, Vector2 p, Vector2 forward)
    {
        var lanes = Enumerable.Range(0, road.LaneCount).ToList();
        var along = lanes.Where(l => Vector2.Dot(Flat.DirectionOf(RoadLanes.LaneHeading(road, l, d)), forward) > 0f).ToList();
        return (along.Count > 0 ? along : lanes).MinBy(l => Vector2.Distance(RoadLanes.LanePoint(road, l, d), p));
    }

    private static float OutOfRunOns(SectionData section, RoadData road, float d)
    {
        d = System.Math.Clamp(d, EndClearance, System.Math.Max(EndClearance, road.Line.Length - EndClearance));
        foreach (var h in section.HandOvers)
        {
            if (h.RoadId != road.Id || !h.InRunOn(road, d, TriggerClearance)) continue;
            float keep = HandOverData.RunOn + TriggerClearance;
            d = h.End == RoadEnd.Start ? keep : road.Line.Length - keep;
        }
        return d;
    }
}
