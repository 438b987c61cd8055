namespace LintasJawa.Platform.Core;

/// <summary>"Still exists" checks: a destroyed object or component reads as none.</summary>
public static class Alive
{
    public static bool IsAlive(this SceneObject? o) => o != null && !o.IsDestroyed;

    public static bool IsAlive(this Component? c) => c != null && !c.IsDestroyed && (!c.IsAttached || !c.Owner.IsDestroyed);

    public static bool IsAlive(this Transform? t) => t != null && !t.Owner.IsDestroyed;
}
