/*
 * Drives each component through flags (IsCreated, IsEnabledState, IsStarted, IsDestroyed) that
 * decide which hook may run next. Going live, activity changes and added components funnel into
 * Activate and Enable, which join the channels and queue the first-frame hook for
 * RunPendingStarts. Destroy requests only queue work; ApplyDestroys carries it out. Hooks can call
 * back in here at any point, so flags change before a hook runs and conditions are checked again
 * after it.
 */
namespace LintasJawa.Platform.Core;

/// <summary>
/// Runs the created / enabled / first-frame / disabled / destroyed hooks as objects go live,
/// change activity, are re-parented and destroyed, and keeps the per-frame channels in step.
/// </summary>
public sealed class Lifecycle
{
    private readonly Runtime _runtime;
    private List<Behaviour> _pendingStarts = new();
    private List<Behaviour> _startsWorking = new();
    private readonly List<SceneObject> _pendingDestroy = new();
    private readonly List<Component> _pendingComponentDestroy = new();
    private readonly List<(SceneObject Target, double Due)> _delayedDestroy = new();
    /// <summary>
    /// Starts at 1 because a CreationId of 0 marks something not yet numbered.
    /// </summary>
    private long _nextId = 1;

    internal Lifecycle(Runtime runtime) => _runtime = runtime;

    internal bool HasPendingStarts => _pendingStarts.Count > 0;

    /// <summary>
    /// An exception from a hook is logged and swallowed, so the remaining components still get
    /// theirs.
    /// </summary>
    internal void Guard(Component c, Action<Component> call, string hook)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            _runtime.Log.Error($"{hook} of {c.GetType().Name} on '{c.Name}' failed: {e}");
        }
    }

    /// <summary>Makes a detached hierarchy live in an activated scene: registers it, then wakes its components.</summary>
    internal void GoLive(SceneObject root)
    {
        // The whole tree is registered before the first hook, so a hook already finds its children
        // live.
        Register(root);
        if (root.ActiveInHierarchy) ActivateTree(root);
    }

    private void Register(SceneObject o)
    {
        if (o.IsLive || o.IsDestroyed) return;
        o.IsLive = true;
        if (o.CreationId == 0) o.CreationId = _nextId++;
        foreach (var c in o.Components)
            if (c.CreationId == 0) c.CreationId = _nextId++;
        _runtime.Registry.Add(o);
        foreach (var child in o.Transform.Children) Register(child.Owner);
    }

    internal void ComponentAdded(Component c)
    {
        c.CreationId = _nextId++;
        if (c.Owner.ActiveInHierarchy) Activate(c);
    }

    internal void EnabledChanged(Component c)
    {
        // A component not yet created is left alone here, since Activate reads its enabled flag
        // when the object becomes active.
        if (!c.Owner.IsLive || c.IsDestroyed || !c.IsCreated || !c.Owner.ActiveInHierarchy) return;
        if (c.Enabled && !c.IsEnabledState) Enable(c);
        else if (!c.Enabled && c.IsEnabledState) Disable(c);
    }

    internal void ActivityChanged(SceneObject o, bool active)
    {
        if (active) ActivateTree(o);
        else DeactivateTree(o);
    }

    /// <summary>
    /// The caller passes the state from before the move; it is static because either the old or the
    /// new runtime may have to act.
    /// </summary>
    internal static void Reparented(SceneObject o, Runtime? oldRuntime, bool wasLive, bool wasActive)
    {
        var runtime = o.Runtime;
        bool nowLive = o.Scene is { IsActivated: true };
        if (!wasLive && nowLive) { runtime!.Lifecycle.GoLive(o); return; }
        if (wasLive && !nowLive)
        {
            // Moved under something that is not live: it goes quiet until that joins a scene.
            if (wasActive) oldRuntime!.Lifecycle.DeactivateTree(o);
            return;
        }
        if (wasLive && wasActive != o.ActiveInHierarchy) runtime!.Lifecycle.ActivityChanged(o, o.ActiveInHierarchy);
    }

    private void ActivateTree(SceneObject o)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            // A hook of an earlier component may have deactivated the object, and the rest must
            // then stay asleep.
            if (!o.ActiveInHierarchy) return;
            Activate(components[i]);
        }
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++) ActivateTree(children[i].Owner);
    }

    private void DeactivateTree(SceneObject o)
    {
        if (!o.ActiveSelf && o.ActiveInHierarchy) return;
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsEnabledState) Disable(c);
            // Deactivating an object ends the sequences even of disabled behaviours, while
            // scheduled calls survive until destruction.
            if (c is Behaviour b) _runtime.Sequences.StopAll(b);
        }
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].Owner.ActiveSelf) DeactivateTree(children[i].Owner);
    }

    private void Activate(Component c)
    {
        if (c.IsDestroyed) return;
        if (!c.IsCreated)
        {
            // Set before the hook, so re-entry from OnCreated cannot run it a second time.
            c.IsCreated = true;
            Guard(c, static x => x.OnCreated(), "OnCreated");
        }
        if (c.Enabled && !c.IsEnabledState && !c.IsDestroyed && c.Owner.ActiveInHierarchy) Enable(c);
    }

    private void Enable(Component c)
    {
        c.IsEnabledState = true;
        Guard(c, static x => x.OnEnabled(), "OnEnabled");
        // OnEnabled may have disabled the component again; joining now would leave a disabled
        // behaviour in the channels.
        if (!c.IsEnabledState || c is not Behaviour b) return;
        _runtime.JoinChannels(b);
        // Toggling before the first frame can queue a behaviour twice; the IsStarted check in
        // RunPendingStarts skips the duplicate.
        if (!b.IsStarted) _pendingStarts.Add(b);
    }

    private void Disable(Component c)
    {
        c.IsEnabledState = false;
        if (c is Behaviour b) _runtime.LeaveChannels(b);
        Guard(c, static x => x.OnDisabled(), "OnDisabled");
    }

    /// <summary>First-frame hooks of everything enabled since the last call, including what those hooks create.</summary>
    internal void RunPendingStarts()
    {
        // Swapping the lists lets OnStart queue more behaviours without disturbing the loop; they
        // run in the next round of the same call.
        while (_pendingStarts.Count > 0)
        {
            (_pendingStarts, _startsWorking) = (_startsWorking, _pendingStarts);
            foreach (var b in _startsWorking)
            {
                // A behaviour disabled before its start is dropped here and queued again by its
                // next Enable.
                if (b.IsStarted || !b.IsEnabledState || b.IsDestroyed) continue;
                b.IsStarted = true;
                Guard(b, static x => ((Behaviour)x).OnStart(), "OnStart");
            }
            _startsWorking.Clear();
        }
    }

    internal void Destroy(SceneObject o, float delay)
    {
        if (o.IsDestroyed) return;
        // The due time is on the scaled clock: a delay of 2 requested at 10 falls due at 12.
        if (delay > 0f) { _delayedDestroy.Add((o, _runtime.Time.TimeExact + delay)); return; }
        if (o.DestroyPending) return;
        o.DestroyPending = true;
        _pendingDestroy.Add(o);
    }

    internal void Destroy(Component c)
    {
        if (c.IsDestroyed || _pendingComponentDestroy.Contains(c)) return;
        _pendingComponentDestroy.Add(c);
    }

    /// <summary>Applies every destroy requested up to now (end of frame).</summary>
    internal void ApplyDestroys()
    {
        if (_delayedDestroy.Count > 0)
        {
            // The small tolerance keeps rounding in the summed clock from postponing a due destroy
            // by a frame.
            double now = _runtime.Time.TimeExact + 1e-9;
            // Runs backwards so that RemoveAt does not shift entries still to be visited.
            for (int i = _delayedDestroy.Count - 1; i >= 0; i--)
                if (_delayedDestroy[i].Due <= now)
                {
                    Destroy(_delayedDestroy[i].Target, 0f);
                    _delayedDestroy.RemoveAt(i);
                }
        }
        // Count is read again on each step, so component destroys requested by these hooks are
        // applied in the same pass.
        for (int i = 0; i < _pendingComponentDestroy.Count; i++) DestroyComponentNow(_pendingComponentDestroy[i]);
        _pendingComponentDestroy.Clear();
        for (int i = 0; i < _pendingDestroy.Count; i++) DestroyNow(_pendingDestroy[i]);
        _pendingDestroy.Clear();
    }

    internal void DestroyNow(SceneObject o)
    {
        if (o.IsDestroyed) return;
        if (o.Transform.Parent != null) o.Transform.Parent.RemoveChildEntry(o.Transform);
        else o.Scene?.RemoveRoot(o);
        TearDown(o);
    }

    private void TearDown(SceneObject o)
    {
        // Children go first, over a copy because hooks may change the child list.
        foreach (var child in o.Transform.Children.ToArray()) TearDown(child.Owner);
        if (o.IsLive)
        {
            foreach (var c in o.Components)
            {
                if (c.IsEnabledState) Disable(c);
                if (c is Behaviour b)
                {
                    _runtime.Sequences.StopAll(b);
                    _runtime.Scheduler.CancelAll(b);
                }
            }
            // A second loop, so all components of the object are disabled before the first
            // OnDestroyed, and none is marked destroyed until these hooks have finished.
            foreach (var c in o.Components)
                if (c.IsCreated && !c.IsDestroyed) Guard(c, static x => x.OnDestroyed(), "OnDestroyed");
            _runtime.Registry.Remove(o);
        }
        foreach (var c in o.Components) c.IsDestroyed = true;
        o.IsDestroyed = true;
        o.IsLive = false;
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        if (c.IsEnabledState) Disable(c);
        if (c is Behaviour b)
        {
            _runtime.Sequences.StopAll(b);
            _runtime.Scheduler.CancelAll(b);
        }
        if (c.IsCreated) Guard(c, static x => x.OnDestroyed(), "OnDestroyed");
        c.IsDestroyed = true;
        // Removed last, so OnDestroyed still finds the component among its owner's.
        c.Owner.RemoveComponentEntry(c);
    }
}
