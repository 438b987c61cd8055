/*
 * Keeps parked copies on a stack and makes new ones only when it is empty, up to MaxItems.
 * InitPool must run first, as it supplies the runtime that creates copies. A new copy goes through
 * Recycle like a returned one, so each hand-out takes a parked copy from the stack and wakes it.
 */
using System.Collections;
using System.Numerics;
using LintasJawa.Game;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Paths;

namespace QIRO;

/// <summary>One labelled pool of deactivated copies of a template.</summary>
public sealed class RecycleBin
{
    public string label = "";
    public int MaxItems;
    public Template? Prefab;
    public Transform? PoolParent;
    public int PreAllocateCount;
    public Stack<SceneObject> PooledObjects = new();
    /// <summary>
    /// Copies made and not destroyed by ClearRecycleBin, whether parked or in use; this, not the
    /// stack's size, is held against MaxItems.
    /// </summary>
    public int mCount;

    private Runtime? _runtime;

    public string Label => label;

    public int ObjectCount => mCount;

    public void InitPool(Behaviour component)
    {
        _runtime = component.Runtime;
        if (PreAllocateCount > 0) component.StartSequence(initPool(component));
    }

    /// <summary>
    /// Null when the pool is exhausted: with MaxItems 3 and three copies in use, the stack is
    /// empty, RegisterPrefab refuses a fourth and GetFromPool finds nothing.
    /// </summary>
    public SceneObject? Spawn(Vector3 Position, Quaternion Rotation)
    {
        if (MaxItems <= 0) return null;
        if (PooledObjects.Count == 0) RegisterPrefab();
        return GetFromPool(Position, Rotation);
    }

    public void Recycle(SceneObject go)
    {
        // A linear search: stacks stay small, and this runs once per recycled object.
        if (PooledObjects.Contains(go) || PooledObjects.Count >= MaxItems) return;
        // Called while the object has not yet been switched off here, so the handler can still act
        // on running parts. A new copy hears this once before its first OnSpawn.
        go.GetComponent<IPooled>()?.OnRecycle();
        go.SetActive(false);
        ParkTrafficParts(go);
        go.Transform.Position = Vector3.Zero;
        PooledObjects.Push(go);
    }

    // Switched off, not removed: the next traffic spawn switches the same parts on again, so a
    // spawn adds no components. Every copy, also one added by a hand-out earlier in this frame.
    private static void ParkTrafficParts(SceneObject go)
    {
        var parts = go.Components;
        for (int i = 0; i < parts.Count; i++)
            if (parts[i] is LaneFollower or CarAIController) parts[i].Enabled = false;
    }

    /// <summary>
    /// Reaches parked copies only; those in use stay out. Each one destroyed lowers mCount and so
    /// makes room for a new copy.
    /// </summary>
    public void ClearRecycleBin(bool destroyObjects)
    {
        while (PooledObjects.Count > 0)
        {
            var go = PooledObjects.Pop();
            if (!destroyObjects) continue;
            (go.Runtime ?? _runtime)?.Destroy(go);
            mCount--;
        }
    }

    internal SceneObject? RegisterPrefab()
    {
        if (mCount >= MaxItems || Prefab == null || _runtime == null) return null;
        // A parent that is dead or belongs to an unloaded scene is passed over, and the copy is
        // made without one.
        var parent = PoolParent.IsAlive() && PoolParent!.Owner.Scene is { IsUnloaded: false } ? PoolParent : null;
        var instance = _runtime.Instantiate(Prefab, Vector3.Zero, Quaternion.Identity, parent);
        Recycle(instance);
        mCount++;
        return instance;
    }

    internal SceneObject? GetFromPool(Vector3 pos, Quaternion rot)
    {
        if (PooledObjects.Count == 0) return null;
        var go = PooledObjects.Pop();
        // Placed before it is switched on, so code that runs on enabling already sees the final
        // position; OnSpawn comes last, on an active object.
        go.Transform.SetPositionAndRotation(pos, rot);
        go.SetActive(true);
        go.GetComponent<IPooled>()?.OnSpawn();
        return go;
    }

    internal IEnumerator initPool(Behaviour component)
    {
        for (int i = 0; i < PreAllocateCount; i++)
        {
            RegisterPrefab();
            // One copy a frame spreads the cost of filling the pool. A spawn in the meantime
            // simply makes its own copy, and calls beyond MaxItems add nothing.
            yield return Wait.EndOfFrame;
        }
    }
}
