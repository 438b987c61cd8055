using System.Numerics;
using LintasJawa.Platform.Core;

namespace LintasJawa.Platform.Paths;

/// <summary>One named path of ordered waypoint placements; reports itself to the game's registry when created.</summary>
public sealed class WaypointPath : Component
{
    public List<Transform> Waypoints = new();

    /// <summary>Debug drawing follows a curve through the waypoints rather than straight segments.</summary>
    public bool DrawCurved;

    /// <summary>World positions of the waypoints that still exist, in order.</summary>
    public void GetPositions(List<Vector3> into)
    {
        into.Clear();
        foreach (var waypoint in Waypoints)
            if (waypoint.IsAlive()) into.Add(waypoint.Position);
    }

    protected internal override void OnCreated() => Runtime?.Services.Get<WaypointPathRegistry>()?.Report(Owner);
}
