using LintasJawa.Game;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Paths;

namespace LintasJawa.Content.Gameplay;

/// <summary>The train and the ferry run their route end to end and back the same way.</summary>
internal static class Shuttle
{
    public static WaypointMover Attach(SceneObject vehicle, float speed, PathHolder? route = null) =>
        vehicle.AddComponent(new WaypointMover
        {
            waypointsHolder = route,
            followingType = WaypointFollowType.Simple,
            loopingType = WaypointLoopType.PingPong,
            movementSpeed = speed,
            waypointActivationDistance = 0.3f,
        });
}
