/*
 * Names the trigger and collision hooks that PhysicsHooks.Send chooses between.
 */
namespace LintasJawa.Platform.Physics;

internal enum PhysicsHook
{
    TriggerEnter,
    TriggerStay,
    TriggerExit,
    CollisionEnter,
}
