/*
 * Places a crossing's track as a straight segment centred on the road's centre line, with half its
 * length on either side.
 */
using System.Numerics;

namespace LintasJawa.Content.World;

/// <summary>Where a level crossing's straight track runs.</summary>
public static class RailTrack
{
    public static Vector2 Centre(RoadData road, RailCrossingData crossing) => road.Line.PointAt(crossing.Distance);

    /// <summary>
    /// The crossing's angle turns clockwise from the road's heading: 90 plus 45 gives 135,
    /// south-east.
    /// </summary>
    public static Vector2 Direction(RoadData road, RailCrossingData crossing) =>
        Flat.DirectionOf(road.Line.HeadingAt(crossing.Distance) + crossing.Angle);

    public static (Vector2 A, Vector2 B) Ends(RoadData road, RailCrossingData crossing)
    {
        var c = Centre(road, crossing);
        var half = Direction(road, crossing) * (crossing.TrackLength * 0.5f);
        return (c - half, c + half);
    }
}
