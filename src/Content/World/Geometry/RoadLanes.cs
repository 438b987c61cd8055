using System.Numerics;
using LintasJawa.Game;

namespace LintasJawa.Content.World;

/// <summary>
/// Lane centre lines of a road. Traffic keeps left: on a two-way road each lane lies on the left
/// of its own direction of travel, lane pair k at (k + ½) lane widths from the centre line.
/// </summary>
public static class RoadLanes
{
    public static bool IsForward(RoadData road, int lane) => road.Direction.RunsForward(lane);

    /// <summary>Offset of LANE's centre to the left of the road's point order, in metres.</summary>
    public static float LeftOffset(RoadData road, int lane)
    {
        if (road.IsOneWay) return ((road.LaneCount - 1) * 0.5f - lane) * road.LaneWidth;
        float fromCentre = (lane / 2 + 0.5f) * road.LaneWidth;
        return IsForward(road, lane) ? fromCentre : -fromCentre;
    }

    /// <summary>LEFTOFFSET metres to the left of the centre line at DISTANCE.</summary>
    public static Vector2 Offset(RoadLine line, float distance, float leftOffset) =>
        line.PointAt(distance) + Flat.LeftOf(line.DirectionAt(distance)) * leftOffset;

    public static Vector2 LanePoint(RoadData road, int lane, float distance) =>
        Offset(road.Line, distance, LeftOffset(road, lane));

    /// <summary>Heading of travel in LANE at DISTANCE.</summary>
    public static float LaneHeading(RoadData road, int lane, float distance)
    {
        float h = road.Line.HeadingAt(distance);
        return IsForward(road, lane) ? h : (h + 180f) % 360f;
    }

    /// <summary>Points of LANE every SPACING metres in the road's point order (a backward lane is driven from the last).</summary>
    public static List<Vector3> LanePoints(RoadData road, int lane, float spacing, float height = 0f)
    {
        var list = new List<Vector3>();
        foreach (float d in road.Line.Sample(spacing)) list.Add(Flat.ToWorld(LanePoint(road, lane, d), height));
        return list;
    }

    /// <summary>
    /// A placement beside the road at SPOT, MARGIN metres beyond the edge, facing the direction
    /// of the traffic that passes on that side.
    /// </summary>
    public static MapPlacement Beside(RoadData road, RoadSpot spot, float margin)
    {
        float side = road.HalfWidth + margin;
        float left = spot.Side == RoadSide.Left ? side : -side;
        float heading = road.Line.HeadingAt(spot.Distance);
        if (spot.Side == RoadSide.Right) heading = (heading + 180f) % 360f;
        return new MapPlacement(Offset(road.Line, spot.Distance, left), heading);
    }
}
