/*
 * LanePath turns a list of editor points into one row of points per lane, and these tests check
 * the counts, directions and positions. With n editor points, at least two, a lane has n + 2
 * points: 1 to n lie beside the editor points, while 0 and n + 1 are extra ends that extend an
 * open road or wrap round a loop. Points are computed by BuildLanePoints, so a test sets the road
 * up first, builds, and then reads.
 */
using System.Numerics;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Paths;

namespace LintasJawa.Platform.Tests.Paths;

public class LanePathTests
{
    private const float Tolerance = 1e-4f;

    /// <summary>A straight road north along +z with editor points every 10 m.</summary>
    private static LanePath Road(int editorPoints, int lanes = 1, bool evenForward = true, bool oddForward = true, bool loop = false)
    {
        var path = new SceneObject("Road").AddComponent<LanePath>();
        path.LaneCount = lanes;
        path.EvenLanesForward = evenForward;
        path.OddLanesForward = oddForward;
        path.Loop = loop;
        for (int i = 0; i < editorPoints; i++) path.EditorPoints.Add(new Vector3(0, 0, 10 * i));
        // Building comes last because it works from the lane count, direction flags, loop flag and
        // editor points set above.
        path.BuildLanePoints();
        return path;
    }

    /// <summary>
    /// One editor point gives no direction to lay a lane along, so fewer than two yield no points;
    /// two yield 4 and five yield 7.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 4)]
    [InlineData(5, 7)]
    public void Every_lane_gets_two_points_more_than_the_editor_points_or_none(int editorPoints, int expectedPerLane)
    {
        var path = Road(editorPoints, lanes: 3);

        Assert.Equal(new[] { expectedPerLane, expectedPerLane, expectedPerLane }, path.PointCounts);
        Assert.Equal(expectedPerLane, path.PointsPerLane);
        Assert.Equal(expectedPerLane > 0, path.HasLanePoints);
        // The last target index equals the number of editor points, since index 0 is the extra end
        // in front of them. With five editor points the targets are 1 to 5 and index 6 is the far
        // end.
        if (expectedPerLane > 0) Assert.Equal(editorPoints, path.LastTargetIndex);
    }

    /// <summary>
    /// Lanes count from 0, so lanes 0 and 2 follow the even flag and lane 1 follows the odd flag.
    /// </summary>
    [Theory]
    [InlineData(true, true, new[] { true, true, true })]
    [InlineData(false, false, new[] { false, false, false })]
    [InlineData(true, false, new[] { true, false, true })]
    [InlineData(false, true, new[] { false, true, false })]
    public void The_even_and_odd_flags_decide_which_lanes_run_forward(bool evenForward, bool oddForward, bool[] expected)
    {
        var path = Road(3, lanes: 3, evenForward, oddForward);
        Assert.Equal(expected, new[] { path.RunsForward(0), path.RunsForward(1), path.RunsForward(2) });
    }

    // Road runs along +z, so left of forward travel is −x and left of backward travel is +x.
    [Theory]
    [InlineData(true, true, new[] { -1.75f, -5.25f, -8.75f })]
    [InlineData(false, false, new[] { 1.75f, 5.25f, 8.75f })]
    [InlineData(true, false, new[] { -1.75f, 1.75f, -5.25f })]
    [InlineData(false, true, new[] { 1.75f, -1.75f, 5.25f })]
    public void Each_lane_lies_left_of_its_own_direction_of_travel(bool evenForward, bool oddForward, float[] expectedX)
    {
        // Lanes on the same side stack outward, the first 1.75 m from the centre and each further
        // one 3.5 m more. With even forward and odd backward, lanes 0 and 2 lie at -1.75 and
        // -5.25, while lane 1 is alone on the other side at 1.75.
        var path = Road(3, lanes: 3, evenForward, oddForward);

        for (int lane = 0; lane < 3; lane++)
        for (int i = 1; i <= 3; i++)
        {
            var p = path.GetLanePoint(lane, i);
            Assert.Equal(expectedX[lane], p.X, Tolerance);
            Assert.Equal(10 * (i - 1), p.Z, Tolerance);
        }
    }

    [Fact]
    public void Lanes_follow_the_road_objects_placement_and_keep_their_width_round_a_corner()
    {
        var path = new SceneObject("Road").AddComponent<LanePath>();
        path.Transform.LocalPosition = new Vector3(100, 5, 0);
        path.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2); // local +z is world +x
        // Placed in the world, these become (100, 5, 0), (120, 5, 0) and (120, 5, -20), because
        // the turn takes local +x to world -z.
        path.EditorPoints.AddRange(new[] { new Vector3(0, 0, 0), new Vector3(0, 0, 20), new Vector3(20, 0, 20) });
        path.BuildLanePoints();

        // Heading east, left is north (+z); the corner turns right (south) and the lane keeps 1.75 m from both legs.
        AssertNear(new Vector3(100, 5, 1.75f), path.GetLanePoint(0, 1));
        // The corner point is where the two offset legs meet, so it lies 1.75 m out on both x and
        // z, about 2.47 m from the editor corner. A plain 1.75 m offset would narrow the lane
        // there.
        AssertNear(new Vector3(121.75f, 5, 1.75f), path.GetLanePoint(0, 2));
        AssertNear(new Vector3(121.75f, 5, -20), path.GetLanePoint(0, 3));
    }

    [Fact]
    public void Open_road_ends_run_past_the_editor_ends_and_loop_ends_wrap_round()
    {
        var open = Road(3);
        // The editor points end at z 0 and 20 with 10 m between them, and the extra ends lie 5 m
        // beyond at -5 and 25.
        AssertNear(new Vector3(-1.75f, 0, -5), open.GetLanePoint(0, 0));
        AssertNear(new Vector3(-1.75f, 0, 25), open.GetLanePoint(0, 4));

        var loop = new SceneObject("Ring").AddComponent<LanePath>();
        loop.Loop = true;
        loop.EditorPoints.AddRange(new[] { new Vector3(0, 0, 0), new Vector3(0, 0, 20), new Vector3(20, 0, 20), new Vector3(20, 0, 0) });
        loop.BuildLanePoints();
        // With four editor points the lane has indexes 0 to 5. Index 0 repeats the last real point
        // and index 5 the first, so a follower can cross the seam without a gap.
        Assert.Equal(loop.GetLanePoint(0, 4), loop.GetLanePoint(0, 0));
        Assert.Equal(loop.GetLanePoint(0, 1), loop.GetLanePoint(0, 5));
        // Clockwise seen from above, so a lane kept to the left runs round the outside.
        AssertNear(new Vector3(-1.75f, 0, -1.75f), loop.GetLanePoint(0, 1));
    }

    [Fact]
    public void Repeated_editor_points_do_not_break_the_lane()
    {
        var path = new SceneObject("Road").AddComponent<LanePath>();
        // The first two points coincide, so the stretch between them has no length and no
        // direction; normalizing it would give NaN.
        path.EditorPoints.AddRange(new[] { new Vector3(0, 0, 0), new Vector3(0, 0, 0), new Vector3(0, 0, 10) });
        path.BuildLanePoints();

        // The extra ends are included, because the end at the front lies next to the repeated
        // pair.
        for (int i = 0; i < path.PointsPerLane; i++)
        {
            var p = path.GetLanePoint(0, i);
            Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Z));
            Assert.Equal(-1.75f, p.X, Tolerance);
        }
    }

    [Fact]
    public void Rebuilding_after_the_editor_points_change_resizes_the_lanes()
    {
        var path = Road(5, lanes: 2);
        // Leaves just the first editor point, one too few for a lane. The old points must be
        // cleared, while the two lanes remain, each with a count of 0.
        path.EditorPoints.RemoveRange(1, 4);
        path.BuildLanePoints();
        Assert.False(path.HasLanePoints);
        Assert.Equal(new[] { 0, 0 }, path.PointCounts);

        path.EditorPoints.Add(new Vector3(0, 0, 10));
        path.BuildLanePoints();
        // Two editor points again give 2 + 2 = 4, not the 7 of the first build.
        Assert.Equal(4, path.PointsPerLane);
    }

    /// <summary>
    /// Compares the straight-line distance, so the tolerance covers all three axes together.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");
}
