using LintasJawa.Platform.Core;

namespace LintasJawa.Platform.Paths;

/// <summary>
/// The hand-off from waypoint paths to the game's path registry. The game registers one instance
/// in <see cref="Runtime.Services"/> and points <see cref="PathCreated"/> at its registration
/// operation; every <see cref="WaypointPath"/> then reports its scene object when it is created.
/// Without the service or the callback, paths simply go unregistered.
/// </summary>
public sealed class WaypointPathRegistry
{
    public Action<SceneObject>? PathCreated { get; set; }

    internal void Report(SceneObject pathObject) => PathCreated?.Invoke(pathObject);
}
