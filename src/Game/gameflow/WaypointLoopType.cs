namespace LintasJawa.Game;

/// <summary>What a waypoint follower does after the last waypoint of its path.</summary>
public enum WaypointLoopType
{
    Once,
    Cycled,
    PingPong,
    SeveralTimes,
}
