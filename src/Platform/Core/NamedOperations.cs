/*
 * Turns a type and a method name into a delegate by searching with reflection, compiling an
 * expression tree and caching the outcome. Call and SequenceFactory keep separate caches but share
 * Find. A miss is cached as null, so a name that failed once is not searched for again.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace LintasJawa.Platform.Core;

/// <summary>
/// Parameterless operations looked up by name, compiled once per type and name, so calling
/// them by name later costs a dictionary read and a delegate call.
/// </summary>
internal static class NamedOperations
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;

    private static readonly ConcurrentDictionary<(Type, string), Action<Component>?> Calls = new();
    private static readonly ConcurrentDictionary<(Type, string), Func<Component, IEnumerator>?> Sequences = new();

    /// <summary>The operation, or none when the type has no parameterless operation of that name.</summary>
    public static Action<Component>? Call(Type type, string name) => Calls.GetOrAdd((type, name), Compile);

    public static Func<Component, IEnumerator>? SequenceFactory(Type type, string name) =>
        Sequences.GetOrAdd((type, name), CompileSequence);

    private static MethodInfo? Find(Type type, string name)
    {
        // Goes up one declaring type at a time, because reflection on a derived type does not
        // return the private methods of its bases. The most derived match wins, and the walk stops
        // before object.
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            var method = t.GetMethod(name, Flags | BindingFlags.DeclaredOnly, null, Type.EmptyTypes, null);
            if (method != null) return method;
        }
        return null;
    }

    private static Action<Component>? Compile((Type Type, string Name) key)
    {
        var method = Find(key.Type, key.Name);
        if (method == null) return null;
        var target = Expression.Parameter(typeof(Component));
        // The delegate accepts a Component but casts it to the key's type, so an instance of an
        // unrelated type throws InvalidCastException. A return value is dropped.
        Expression call = Expression.Call(Expression.Convert(target, key.Type), method);
        return Expression.Lambda<Action<Component>>(call, target).Compile();
    }

    private static Func<Component, IEnumerator>? CompileSequence((Type Type, string Name) key)
    {
        var method = Find(key.Type, key.Name);
        // A method returning void or int gives null here, although Call would accept it.
        if (method == null || !typeof(IEnumerator).IsAssignableFrom(method.ReturnType)) return null;
        var target = Expression.Parameter(typeof(Component));
        Expression call = Expression.Convert(Expression.Call(Expression.Convert(target, key.Type), method), typeof(IEnumerator));
        return Expression.Lambda<Func<Component, IEnumerator>>(call, target).Compile();
    }
}
