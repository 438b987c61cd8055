using LintasJawa.Platform.Core;

namespace LintasJawa.Game;

/// <summary>Moves its object along a path of waypoints (passengers, ferries, walkers).</summary>
public class WaypointMover : Behaviour
{
}
