/*
 * Drives points along each junction's lanes and turns and tests them against the section's
 * collision mesh. Junctions supplies one case per junction, and the test meshes that section and
 * keeps the triangles near the junction. DriveLines then yields named paths, straight lanes first
 * and then turns shaped by Bend. Each path is walked in order, since the step and wall checks
 * compare a point with the one before it.
 */
using System.Numerics;
using LintasJawa.Content.World;

namespace LintasJawa.Content.Tests.World;

/// <summary>
/// Every way through every junction, along the lanes and the turns between them, on the collision
/// the mesher makes: a wheel finds no step and a body meets no wall.
/// </summary>
public class JunctionDriveLineTests
{
    private const float Arm = 20f;
    private const float Spacing = 0.5f;
    /// <summary>
    /// Largest height change allowed between neighbouring points. At a spacing of 0.5 m, that still
    /// lets through a slope of 30 percent.
    /// </summary>
    private const float MaxStep = 0.15f;
    private const float WallCheckHeight = 0.5f;

    /// <summary>
    /// Hands over names rather than the data objects, so each case is listed by section and
    /// junction; the test looks both up again.
    /// </summary>
    public static TheoryData<string, string> Junctions()
    {
        var data = new TheoryData<string, string>();
        foreach (var s in EngineWorld.World.Sections)
            foreach (var j in s.Junctions) data.Add(s.Name, j.Id);
        return data;
    }

    [Theory]
    [MemberData(nameof(Junctions))]
    public void Every_lane_and_turn_through_the_junction_is_free_of_steps_and_walls(string sectionName, string junctionId)
    {
        var section = EngineWorld.World.RequireSection(sectionName);
        var junction = section.Junctions.Single(j => j.Id == junctionId);
        // The radius is 45 m, well over the 20 m arm, so points in outer lanes or on a bending
        // road still have their ground among the kept triangles.
        var collision = new NearbyTriangles(SectionMesher.Build(section).Collision, junction.Position, Arm + 25f);

        var faults = new List<string>();
        foreach (var (name, path) in DriveLines(section, junction))
        {
            // Null marks the start of a path, where there is no earlier point to compare with and
            // only the ground is checked.
            float? last = null;
            Vector3 previous = default;
            foreach (var p in path)
            {
                // A fault ends this path but not the test, so one run reports the first fault of
                // every path.
                if (!collision.Top(p, out float y)) { faults.Add($"{name}: no ground at {p}"); break; }
                var here = Flat.ToWorld(p, y);
                if (last is { } h)
                {
                    if (MathF.Abs(y - h) > MaxStep) { faults.Add($"{name}: step of {y - h:0.00} m at {p}"); break; }
                    // The probe is lifted 0.5 m above both ground points so that it runs clear of
                    // the surface and meets only what stands up from it.
                    var from = previous + Vector3.UnitY * WallCheckHeight;
                    var to = here + Vector3.UnitY * WallCheckHeight;
                    if (collision.Crosses(from, to)) { faults.Add($"{name}: wall across at {p}"); break; }
                }
                last = y;
                previous = here;
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>Each lane through the junction on every road at it, and every turn from a lane coming in to a lane going out.</summary>
    private static IEnumerable<(string Name, List<Vector2> Path)> DriveLines(SectionData section, JunctionData junction)
    {
        var arms = new List<(RoadData Road, int Lane, float Distance, float Sign)>();
        foreach (var id in junction.RoadIds)
        {
            var road = section.RequireRoad(id);
            // Distance along the road at which it comes closest to the junction; the lane stretch
            // and the arms are measured from here.
            float at = road.Line.Nearest(junction.Position).Distance;
            for (int lane = 0; lane < road.LaneCount; lane++)
            {
                var along = new List<Vector2>();
                // The stretch is cut off at the road's ends. A junction 5 m from the start gives 0
                // to 25 m instead of -15 to 25 m.
                foreach (float d in road.Line.Sample(Spacing, MathF.Max(0f, at - Arm), MathF.Min(road.Line.Length, at + Arm)))
                    along.Add(RoadLanes.LanePoint(road, lane, d));
                yield return ($"{road.Id} lane {lane}", along);
            }
            // A road passing through gives two arms, one that ends at the junction gives one. Sign
            // is -1 for the arm towards the road's start and 1 for the arm towards its end, and
            // within 1 m of an end there is no arm on that side.
            if (at > 1f) arms.Add((road, 0, MathF.Max(0f, at - Arm), -1f));
            if (at < road.Line.Length - 1f) arms.Add((road, 0, MathF.Min(road.Line.Length, at + Arm), 1f));
        }
        foreach (var a in arms)
            foreach (var b in arms)
            {
                // Tuples compare by value, so only an arm paired with itself is skipped. The two
                // arms of one road still pair up, which adds the way straight through as a curve.
                if (a == b) continue;
                // Coming in along A: forward lanes when A's arm lies before the junction in point order.
                foreach (int inLane in Lanes(a.Road, forward: a.Sign < 0f))
                    foreach (int outLane in Lanes(b.Road, forward: b.Sign > 0f))
                    {
                        // Going out reverses the rule for coming in: on an arm after the junction
                        // the forward lanes lead away, on one before it the others do.
                        var start = RoadLanes.LanePoint(a.Road, inLane, a.Distance);
                        var end = RoadLanes.LanePoint(b.Road, outLane, b.Distance);
                        yield return ($"{a.Road.Id} lane {inLane} to {b.Road.Id} lane {outLane}", Bend(start, junction.Position, end));
                    }
            }
    }

    private static IEnumerable<int> Lanes(RoadData road, bool forward) =>
        Enumerable.Range(0, road.LaneCount).Where(l => RoadLanes.IsForward(road, l) == forward);

    /// <summary>
    /// Quadratic Bézier curve from A to B, pulled towards VIA without having to touch it. From (0,
    /// -20) via (0, 0) to (20, 0) its middle is (5, -5). The step count comes from the two straight
    /// legs, here 40 m / 0.5 = 80 steps and 81 points; the curve is never longer than the legs, so
    /// the average gap stays within the spacing.
    /// </summary>
    private static List<Vector2> Bend(Vector2 a, Vector2 via, Vector2 b)
    {
        int steps = (int)MathF.Ceiling((Vector2.Distance(a, via) + Vector2.Distance(via, b)) / Spacing);
        var list = new List<Vector2>(steps + 1);
        for (int i = 0; i <= steps; i++)
        {
            float t = (float)i / steps;
            list.Add((1 - t) * (1 - t) * a + 2 * (1 - t) * t * via + t * t * b);
        }
        return list;
    }
}
