using LintasJawa.Platform.Core;

namespace LintasJawa.Platform.Physics;

/// <summary>
/// Calls trigger and collision hooks on the behaviours of a collider's object and, when it moves
/// with a body on another object, of that body's object too. A hook that throws is logged and
/// the others still run.
/// </summary>
internal static class PhysicsHooks
{
    public static void Trigger(Collider receiver, Collider other, PhysicsHook hook)
    {
        Send(receiver.Owner, other, null, hook);
        var body = receiver.AttachedRigidBody;
        if (body != null && body.Owner != receiver.Owner) Send(body.Owner, other, null, hook);
    }

    public static void Collision(Collider receiver, Collision collision)
    {
        Send(receiver.Owner, collision.Collider, collision, PhysicsHook.CollisionEnter);
        var body = receiver.AttachedRigidBody;
        if (body != null && body.Owner != receiver.Owner) Send(body.Owner, collision.Collider, collision, PhysicsHook.CollisionEnter);
    }

    private static void Send(SceneObject target, Collider other, Collision? collision, PhysicsHook hook)
    {
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b || !b.IsActiveAndEnabled || !b.IsStarted) continue;
            try
            {
                switch (hook)
                {
                    case PhysicsHook.TriggerEnter: b.OnTriggerEnter(other); break;
                    case PhysicsHook.TriggerStay: b.OnTriggerStay(other); break;
                    case PhysicsHook.TriggerExit: b.OnTriggerExit(other); break;
                    default: b.OnCollisionEnter(collision.GetValueOrDefault()); break;
                }
            }
            catch (Exception e)
            {
                target.Runtime?.Log.Error($"On{hook} of {b.GetType().Name} on '{b.Name}' failed: {e}");
            }
        }
    }
}
