using LintasJawa.Game;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Physics;

namespace LintasJawa.Content.Gameplay;

/// <summary>
/// Puts the world's trigger volumes (stops, hand-overs, zones, sound volumes) on the layer ray
/// tests skip, so a volume across a lane neither stops traffic nor hides what stands behind it.
/// The red-signal stops stay where the traffic probes see them.
/// </summary>
public static class RayLayers
{
    public static void Apply(SceneObject obj)
    {
        if (obj.CompareTag(Tags.LampuMerah) || obj.GetComponent<Collider>() is not { IsTrigger: true }) return;
        obj.Layer = PhysicsLayers.IgnoreRaycast;
    }
}
