/*
 * Feeds trigger entries and exits to a vehicle's behaviours by hand, for tests that run no physics
 * world. Volume makes the trigger object, and Enter or Exit passes it to Send, which calls the
 * matching hook on the vehicle.
 */
using System.Reflection;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Physics;

namespace LintasJawa.Game.Tests;

/// <summary>Reports a trigger entry or exit to every behaviour of an object, as the physics world does after a step.</summary>
public static class Triggers
{
    /// <summary>
    /// The hooks are not public, so they are found by name; renaming one compiles but leaves null
    /// here.
    /// </summary>
    private static readonly MethodInfo EnterHook = typeof(Behaviour).GetMethod("OnTriggerEnter", BindingFlags.Instance | BindingFlags.NonPublic)!;
    private static readonly MethodInfo ExitHook = typeof(Behaviour).GetMethod("OnTriggerExit", BindingFlags.Instance | BindingFlags.NonPublic)!;

    public static void Enter(SceneObject vehicle, Collider volume) => Send(vehicle, volume, EnterHook);

    public static void Exit(SceneObject vehicle, Collider volume) => Send(vehicle, volume, ExitHook);

    public static BoxCollider Volume(Scene scene, string name, string tag, Transform? parent = null)
    {
        var o = new SceneObject(name) { Tag = tag };
        var volume = TestVolume.Create(o);
        if (parent != null) o.Transform.SetParent(parent, worldPositionStays: false);
        else scene.Add(o);
        return volume;
    }

    /// <summary>
    /// Only the object's own behaviours are called, not those of its children, and inactive or
    /// disabled ones are skipped.
    /// </summary>
    private static void Send(SceneObject vehicle, Collider volume, MethodInfo hook)
    {
        foreach (var b in vehicle.GetComponents<Behaviour>())
            if (b.IsActiveAndEnabled) hook.Invoke(b, [volume]);
    }
}
