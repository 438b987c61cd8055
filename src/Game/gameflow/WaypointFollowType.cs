namespace LintasJawa.Game;

/// <summary>How a waypoint follower closes in on its target.</summary>
public enum WaypointFollowType
{
    Simple,
    Facing,
    SmoothFacing,
    SmoothDamping,
    Teleport,
    InvertedFacing,
}
