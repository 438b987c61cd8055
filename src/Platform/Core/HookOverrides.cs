/*
 * Turns a behaviour type into a bit mask by reflection and caches the result. Bit n stands for the
 * Hook of value n, the same layout HookList tests in HookActive and HookListed.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace LintasJawa.Platform.Core;

/// <summary>Which channel methods a behaviour type overrides, looked up once per type.</summary>
internal static class HookOverrides
{
    private static readonly ConcurrentDictionary<Type, int> Masks = new();

    private static readonly (Hook Hook, string Method)[] Channels =
    {
        (Hook.PhysicsStep, nameof(Behaviour.OnPhysicsStep)),
        (Hook.Update, nameof(Behaviour.OnUpdate)),
        (Hook.LateUpdate, nameof(Behaviour.OnLateUpdate)),
        (Hook.ApplicationPause, nameof(Behaviour.OnApplicationPause)),
        (Hook.ApplicationQuit, nameof(Behaviour.OnApplicationQuit)),
    };

    public static int MaskOf(Type type) => Masks.GetOrAdd(type, Compute);

    private static int Compute(Type type)
    {
        int mask = 0;
        foreach (var (hook, name) in Channels)
        {
            var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
            // The lookup finds the most derived version, so a declaring type other than Behaviour
            // means an override; a type overriding only OnUpdate and OnLateUpdate gets 2 | 4 = 6.
            if (method != null && method.DeclaringType != typeof(Behaviour))
                mask |= 1 << (int)hook;
        }
        return mask;
    }
}
