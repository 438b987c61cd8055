using LintasJawa.Platform.Core;

namespace LintasJawa.Game;

/// <summary>Finds the live traffic parts of a pooled vehicle, never the ones its recycling switched off.</summary>
public static class TrafficParts
{
    /// <summary>The most recently added enabled T on O that is not being removed.</summary>
    public static T? Newest<T>(SceneObject o) where T : Component
    {
        var parts = o.Components;
        for (int i = parts.Count - 1; i >= 0; i--)
            if (parts[i] is T t && t.Enabled && !t.IsDestroyed) return t;
        return null;
    }
}
