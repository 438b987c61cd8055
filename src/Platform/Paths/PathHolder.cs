using System.Numerics;
using LintasJawa.Platform.Core;

namespace LintasJawa.Platform.Paths;

/// <summary>An ordered route of waypoints for a waypoint follower. Entries may be missing or destroyed.</summary>
public sealed class PathHolder : Component
{
    public List<Waypoint?> Waypoints = new();

    public int Count => Waypoints.Count;

    /// <summary>The waypoint at INDEX, or none when the index is outside the route or its waypoint no longer exists.</summary>
    public Waypoint? GetWaypoint(int index) =>
        index >= 0 && index < Waypoints.Count && Waypoints[index].IsAlive() ? Waypoints[index] : null;

    /// <summary>Adds a waypoint on a new child object at LOCALPOSITION, for scene builders.</summary>
    public Waypoint CreateWaypoint(Vector3 localPosition, string? name = null)
    {
        var child = new SceneObject(name ?? $"Waypoint {Waypoints.Count}");
        var waypoint = child.AddComponent<Waypoint>();
        child.Transform.SetParent(Transform, worldPositionStays: false);
        child.Transform.LocalPosition = localPosition;
        Waypoints.Add(waypoint);
        return waypoint;
    }
}
