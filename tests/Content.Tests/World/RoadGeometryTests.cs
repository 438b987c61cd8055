/*
 * Pins down the map geometry that roads are built on, with small shapes whose answers can be
 * worked out by hand. The L-shaped line serves the sampling, nearest-point and mitre tests, a
 * straight north road serves the lane tests, and rectangles serve the overlap test. X is east, the
 * second map coordinate is north, and headings run clockwise from north in degrees.
 */
using System.Numerics;
using LintasJawa.Content.World;
using LintasJawa.Game;

namespace LintasJawa.Content.Tests.World;

public class RoadGeometryTests
{
    // An L: 100 m north, then 50 m east.
    private static readonly RoadLine Ell = new([new Vector2(0, 0), new Vector2(0, 100), new Vector2(50, 100)]);

    /// <summary>
    /// At 120 m the line has used its 100 m north and gone 20 m east, so the point is (20, 100)
    /// heading 90; -5 and 999 stop at the ends.
    /// </summary>
    [Theory]
    [InlineData(-5f, 0f, 0f, 0f)]
    [InlineData(40f, 0f, 40f, 0f)]
    [InlineData(120f, 20f, 100f, 90f)]
    [InlineData(999f, 50f, 100f, 90f)]
    public void Sampling_by_distance_follows_the_line_and_clamps(float d, float x, float z, float heading)
    {
        Assert.Equal(new Vector2(x, z), Ell.PointAt(d));
        Assert.Equal(heading, Ell.HeadingAt(d), 3);
    }

    [Fact]
    public void Nearest_point_reports_distance_along_and_offset()
    {
        // The east leg is closest: 100 m north plus 30 m east is 130 along, and 100 - 90 leaves 10
        // off the line.
        var p = Ell.Nearest(new Vector2(30, 90));
        Assert.Equal(130f, p.Distance, 3);
        Assert.Equal(10f, p.Offset, 3);
        Assert.Equal(150f, Ell.Length);
        Assert.Equal([0f, 50f, 100f, 150f], Ell.Sample(50f));
    }

    private static RoadData NorthRoad(LaneDirection direction, int lanes) => new()
    {
        Id = "r", Class = SpeedClass.Intercity, Lanes = lanes, LaneWidth = 3.5f, Direction = direction, Traffic = TrafficDensity.All,
        Line = new RoadLine([new Vector2(0, 0), new Vector2(0, 100)]),
    };

    [Theory]
    // keep left: heading north, the left is west (negative x)
    [InlineData(LaneDirection.JalurKiri, 1, 0, -1.75f, 0f)]
    [InlineData(LaneDirection.JalurKiri, 1, 1, 1.75f, 180f)]
    [InlineData(LaneDirection.JalurKiri, 2, 2, -5.25f, 0f)]
    [InlineData(LaneDirection.JalurKiri, 2, 3, 5.25f, 180f)]
    [InlineData(LaneDirection.JalurKanan, 1, 0, 1.75f, 180f)]
    [InlineData(LaneDirection.Maju, 2, 0, -1.75f, 0f)]
    [InlineData(LaneDirection.Mundur, 2, 1, 1.75f, 180f)]
    public void Lanes_lie_left_of_their_own_travel(LaneDirection direction, int lanes, int lane, float x, float heading)
    {
        // Lane centres sit half a lane plus whole lanes from the line: 0.5 * 3.5 = 1.75 and 1.5 *
        // 3.5 = 5.25. The road runs due north at x = 0, so X alone is the offset.
        var road = NorthRoad(direction, lanes);
        Assert.Equal(x, RoadLanes.LanePoint(road, lane, 50f).X, 3);
        Assert.Equal(heading, RoadLanes.LaneHeading(road, lane, 50f), 3);
    }

    [Fact]
    public void A_mitred_corner_keeps_the_offset_line_parallel()
    {
        // Left is west on the first leg and north on the second, so a 2 m offset must move the
        // corner by (-2, 2), further than 2 m, to stay 2 m from both legs.
        var mitre = Ell.MitreAt(1);
        var corner = Ell.Points[1] + mitre * 2f;
        Assert.Equal(new Vector2(-2f, 102f).X, corner.X, 3);
        Assert.Equal(102f, corner.Y, 3);
    }

    [Theory]
    [InlineData(10f, 0f, 20f, 10f, false)] // shares an edge
    [InlineData(0f, 0f, 10f, 10f, true)] // the same area
    [InlineData(5f, 5f, 15f, 15f, true)]
    [InlineData(-10f, -10f, 0f, 20f, false)]
    [InlineData(2f, 2f, 4f, 4f, true)] // inside
    [InlineData(-10f, -10f, 0.5f, 0.5f, true)]
    public void Areas_overlap_only_when_their_insides_do(float x0, float z0, float x1, float z1, bool overlaps)
    {
        var a = ConvexArea.Rectangle(Vector2.Zero, new Vector2(10, 10));
        var b = ConvexArea.Rectangle(new Vector2(x0, z0), new Vector2(x1, z1));
        Assert.Equal(overlaps, a.Overlaps(b));
        // Asked both ways round, since overlap must not depend on which area is asked.
        Assert.Equal(overlaps, b.Overlaps(a));
    }
}
