/*
 * Shorthand on scene objects for the current pool manager; without one, Recycle does nothing.
 */
using LintasJawa.Platform.Core;

namespace QIRO;

public static class ObjectPoolingExtentions
{
    public static void Recycle(this SceneObject go) => RecyclerManager.Instance?.RecycleGameObject(go);

    /// <summary>
    /// True also for a copy in use: it asks whether a pool is on record for the object.
    /// </summary>
    public static bool IsOnPool(this SceneObject go) => RecyclerManager.Instance?.IsOnPool(go.InstanceId) ?? false;
}
