/*
 * LaneFollower.StartAt is checked for how it turns a lane, a start index, a loop flag and a
 * direction into a first target. OnRoad builds a straight road of five editor points and a
 * follower on it, and the tests read the follower's state after one StartAt call. A start that
 * can't work returns false and leaves the follower as it was.
 */
using System.Numerics;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Paths;

namespace LintasJawa.Platform.Tests.Paths;

public class LaneFollowerTests
{
    /// <summary>Five editor points: seven points per lane, last target index 5.</summary>
    private static LaneFollower OnRoad(int lanes = 2)
    {
        var road = new SceneObject("Road").AddComponent<LanePath>();
        road.LaneCount = lanes;
        // Lane 1 then runs against the road, which puts it on the +x side.
        road.OddLanesForward = false;
        // BuildLanePoints is not called here, so these tests also rely on the lane points being
        // made by the time StartAt needs them.
        for (int i = 0; i < 5; i++) road.EditorPoints.Add(new Vector3(0, 0, 10 * i));
        var follower = new SceneObject("Car").AddComponent<LaneFollower>();
        follower.Path = road;
        return follower;
    }

    /// <summary>
    /// Driving forward targets the point after the start, and driving backward targets the start
    /// point itself. On a loop, forward from 5 or 6 wraps to 1, and backward from 0 goes to 5,
    /// because points 0 and 6 only repeat 5 and 1.
    /// </summary>
    [Theory]
    [InlineData(false, true, 1, 2)]
    [InlineData(false, true, 3, 4)]
    [InlineData(false, false, 5, 5)]
    [InlineData(false, false, 1, 1)]
    [InlineData(true, true, 3, 4)]
    [InlineData(true, true, 0, 1)]
    [InlineData(true, true, 5, 1)]
    [InlineData(true, true, 6, 1)]
    [InlineData(true, false, 3, 3)]
    [InlineData(true, false, 0, 5)]
    [InlineData(true, false, 5, 5)]
    public void Start_position_picks_the_first_target(bool loop, bool forward, int start, int expectedTarget)
    {
        var follower = OnRoad();

        Assert.True(follower.StartAt(1, start, loop, forward));

        Assert.Equal(1, follower.Lane);
        Assert.Equal(forward, follower.Forward);
        Assert.Equal(loop, follower.Loop);
        Assert.Equal(5, follower.LastTargetIndex);
        Assert.Equal(expectedTarget, follower.TargetIndex);
        Assert.Equal(follower.Path!.GetLanePoint(1, expectedTarget), follower.FinishPosition);
        Assert.Equal(Vector3.Zero, follower.NextFinishPosition);
    }

    [Fact]
    public void Start_point_is_beside_the_first_editor_point_of_the_followers_lane()
    {
        var follower = OnRoad();
        follower.StartAt(1, 2, loop: false, forward: false);
        // The start index is 2, yet z is 0: StartPoint depends on the lane and not on where the
        // follower starts. Lane 1 runs toward -z, so its left side is +x, 1.75 m from the centre
        // line.
        Assert.Equal(new Vector3(1.75f, 0, 0), follower.StartPoint);
    }

    [Fact]
    public void Start_past_the_end_of_an_open_lane_drives_to_its_last_point_instead_of_failing()
    {
        var follower = OnRoad();
        Assert.True(follower.StartAt(0, 6, loop: false, forward: true));
        // Index 6 is the last of the seven points, so the usual step to the next one would give 7,
        // outside the lane.
        Assert.Equal(6, follower.TargetIndex);
    }

    /// <summary>
    /// With two lanes only 0 and 1 exist, so these values lie just past either end of the range.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    public void Start_on_a_lane_the_road_does_not_have_changes_nothing(int lane)
    {
        var follower = OnRoad(lanes: 2);
        Assert.False(follower.StartAt(lane, 1, loop: false, forward: true));
        Assert.Equal(0, follower.TargetIndex);
        Assert.Equal(Vector3.Zero, follower.FinishPosition);
    }

    [Fact]
    public void Start_on_a_road_without_lane_points_changes_nothing()
    {
        var follower = new SceneObject("Car").AddComponent<LaneFollower>();
        // First there is no path at all, then a path without editor points; both must return
        // false.
        Assert.False(follower.StartAt(0, 1, false, true));
        follower.Path = new SceneObject("Stub").AddComponent<LanePath>();
        Assert.False(follower.StartAt(0, 1, false, true));
    }
}
