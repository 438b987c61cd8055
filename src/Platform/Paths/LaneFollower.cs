using System.Numerics;
using LintasJawa.Platform.Core;

namespace LintasJawa.Platform.Paths;

/// <summary>
/// Where one vehicle is on its lane: the lane, the direction, the point it drives to and the one
/// after. The driver reads and advances these; the follower itself only knows the start rule.
/// </summary>
public sealed class LaneFollower : Component
{
    public LanePath? Path;

    public int Lane;

    /// <summary>Driving in point order; false drives against it.</summary>
    public bool Forward = true;

    public bool Loop;

    /// <summary>Index of the lane point driven to.</summary>
    public int TargetIndex;

    /// <summary>The last index a forward vehicle drives to before wrapping or ending.</summary>
    public int LastTargetIndex;

    public Vector3 FinishPosition;

    /// <summary>The point after the target, for look-ahead; zero until the driver sets it.</summary>
    public Vector3 NextFinishPosition;

    /// <summary>Distance at which the target counts as reached.</summary>
    public float ReachThreshold = 0.5f;

    public Vector3 GetLanePoint(int index) => Path!.GetLanePoint(Lane, index);

    /// <summary>Point 1: beside the road's first editor point.</summary>
    public Vector3 StartPoint => GetLanePoint(1);

    /// <summary>
    /// Puts the follower on LANE at point POINTINDEX of its path. The first target is the next point
    /// in the direction of travel (the start point itself when backward); on a loop a start at either
    /// end continues from the wrapped end. False, and nothing changed, when the path has no such lane
    /// or no lane points.
    /// </summary>
    public bool StartAt(int lane, int pointIndex, bool loop, bool forward)
    {
        if (Path == null) return false;
        if (!Path.HasLanePoints) Path.BuildLanePoints();
        int points = Path.PointsPerLane;
        if (points == 0 || lane < 0 || lane >= Path.LaneCount) return false;

        Lane = lane;
        Forward = forward;
        Loop = loop;
        LastTargetIndex = points - 2;

        int first = forward ? pointIndex + 1 : pointIndex;
        if (loop && (pointIndex < 1 || pointIndex >= LastTargetIndex)) first = forward ? 1 : LastTargetIndex;
        // An index past the lane (a caller's mistake) drives to the nearest end instead of failing later.
        TargetIndex = System.Math.Clamp(first, 0, points - 1);
        FinishPosition = GetLanePoint(TargetIndex);
        return true;
    }
}
