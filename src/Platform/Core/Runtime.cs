using System.Numerics;
using LintasJawa.Platform.Storage;

namespace LintasJawa.Platform.Core;

/// <summary>
/// One running game: the loaded scenes, the clock, the scheduler, the timed sequences, the
/// engine systems and the services. Nothing here is static, so tests can run several side by side.
/// </summary>
public sealed class Runtime : IDisposable
{
    private readonly HookList _physicsStep = new(Hook.PhysicsStep);
    private readonly HookList _update = new(Hook.Update);
    private readonly HookList _lateUpdate = new(Hook.LateUpdate);
    private readonly HookList _pause = new(Hook.ApplicationPause);
    private readonly HookList _quit = new(Hook.ApplicationQuit);
    private readonly List<IRuntimeSystem> _systems = new();
    private readonly Action<Component, Action<Component>, string> _guard;
    private bool _quitting;

    /// <summary>A runtime with the given log and settings store (an in-memory store when none is given).</summary>
    public Runtime(Logger? log = null, SettingsStore? settings = null)
    {
        Log = log ?? new Logger();
        Settings = settings ?? SettingsStore.InMemory(Log);
        Services.Register(Settings);
        Time = new GameTime();
        Lifecycle = new Lifecycle(this);
        Registry = new ObjectRegistry();
        Sequences = new SequenceRunner(Time, Log);
        Scheduler = new Scheduler(Time, Log);
        Scenes = new SceneManager(this);
        _guard = Lifecycle.Guard;
    }

    public Logger Log { get; }

    /// <summary>The one source behind every random draw of the game; seed it for a reproducible run.</summary>
    public GameRandom Random { get; } = new(Environment.TickCount);

    /// <summary>The persistent key/value store; flushed every few seconds and on quit.</summary>
    public SettingsStore Settings { get; }

    public GameTime Time { get; }

    public SceneManager Scenes { get; }

    public SequenceRunner Sequences { get; }

    public Scheduler Scheduler { get; }

    public ServiceRegistry Services { get; } = new();

    public Lifecycle Lifecycle { get; }

    internal ObjectRegistry Registry { get; }

    /// <summary>True between the start and the end of <see cref="Frame"/>.</summary>
    public bool InFrame { get; private set; }

    public bool IsPaused { get; private set; }

    public IReadOnlyList<IRuntimeSystem> Systems => _systems;

    public void AddSystem(IRuntimeSystem system)
    {
        _systems.Add(system);
        _systems.Sort(static (a, b) => a.Order.CompareTo(b.Order));
    }

    public T? GetSystem<T>() where T : class, IRuntimeSystem
    {
        foreach (var s in _systems)
            if (s is T t) return t;
        return null;
    }

    /// <summary>Runs one whole frame that lasted REALSECONDS of real time.</summary>
    public void Frame(float realSeconds)
    {
        InFrame = true;
        Time.BeginFrame(realSeconds);

        for (int i = 0; i < _systems.Count; i++) _systems[i].PollInput();

        float step = Time.FixedDeltaTime;
        while (Time.PhysicsBacklog >= step - 1e-6)
        {
            Lifecycle.RunPendingStarts();
            Time.InPhysicsStep = true;
            RunChannel(_physicsStep, static b => b.OnPhysicsStep(), "OnPhysicsStep");
            for (int i = 0; i < _systems.Count; i++) _systems[i].StepPhysics(step);
            Time.AdvancePhysics();
            Time.InPhysicsStep = false;
        }

        Lifecycle.RunPendingStarts();
        RunChannel(_update, static b => b.OnUpdate(), "OnUpdate");

        Sequences.ResumeFrame();
        Scheduler.RunDue(_guard);

        RunChannel(_lateUpdate, static b => b.OnLateUpdate(), "OnLateUpdate");

        for (int i = 0; i < _systems.Count; i++) _systems[i].Render();
        Sequences.ResumeEndOfFrame();

        Lifecycle.ApplyDestroys();
        Scenes.ApplyPending();
        for (int i = 0; i < _systems.Count; i++) _systems[i].EndFrame();
        Settings.Tick(Time.UnscaledDeltaTime);

        Time.EndFrame();
        InFrame = false;
    }

    /// <summary>Tells every behaviour that the application lost (true) or regained (false) the foreground.</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        _pause.Commit();
        for (int i = 0; i < _pause.Count; i++)
        {
            var b = _pause[i];
            if (_pause.IsLive(b)) Lifecycle.Guard(b, c => ((Behaviour)c).OnApplicationPause(paused), "OnApplicationPause");
        }
    }

    /// <summary>Quit hooks, then every system's quit (the settings store flushes there). Runs once.</summary>
    public void Quit()
    {
        if (_quitting) return;
        _quitting = true;
        _quit.Commit();
        for (int i = 0; i < _quit.Count; i++)
            if (_quit.IsLive(_quit[i])) Lifecycle.Guard(_quit[i], static c => ((Behaviour)c).OnApplicationQuit(), "OnApplicationQuit");
        for (int i = _systems.Count - 1; i >= 0; i--)
        {
            try { _systems[i].Quit(); }
            catch (Exception e) { Log.Error($"Quit of {_systems[i].GetType().Name} failed: {e}"); }
        }
        Settings.Dispose();
    }

    public void Dispose() => Quit();

    /// <summary>A new live object under PARENT, or as a root of the active scene.</summary>
    public SceneObject CreateObject(string name, Transform? parent = null)
    {
        var o = new SceneObject(name);
        Place(o, parent);
        return o;
    }

    public SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var root = template.Build();
        root.Transform.SetPositionAndRotation(position, rotation);
        Place(root, parent);
        return root;
    }

    public SceneObject Instantiate(Template template, Transform? parent = null)
    {
        var root = template.Build();
        Place(root, parent);
        return root;
    }

    public void Destroy(SceneObject? o, float delay = 0f)
    {
        if (o != null) Lifecycle.Destroy(o, delay);
    }

    public void Destroy(Component? c)
    {
        if (c != null) Lifecycle.Destroy(c);
    }

    /// <summary>The first active object with that tag, in creation order; none if there is none.</summary>
    public SceneObject? FindWithTag(string tag) => Registry.FirstActive(tag);

    public List<SceneObject> FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        Registry.AllActive(tag, list);
        return list;
    }

    /// <summary>The first active object with that name in the loaded scenes.</summary>
    public SceneObject? Find(string name)
    {
        SceneObject? found = null;
        ForEachLoadedObject(o =>
        {
            if (found == null && o.Name == name && o.ActiveInHierarchy) found = o;
        });
        return found;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        T? found = null;
        ForEachLoadedObject(o =>
        {
            if (found == null && (includeInactive || o.ActiveInHierarchy)) found = o.GetComponent<T>();
        });
        return found;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        ForEachLoadedObject(o =>
        {
            if (includeInactive || o.ActiveInHierarchy) o.GetComponents(list);
        });
        return list;
    }

    public void ForEachLoadedObject(Action<SceneObject> visit)
    {
        foreach (var scene in Scenes.Loaded.ToArray()) scene.Walk(visit);
        Scenes.Kept.Walk(visit);
    }

    internal void JoinChannels(Behaviour b)
    {
        int mask = b.HookMask;
        if ((mask & (1 << (int)Hook.PhysicsStep)) != 0) _physicsStep.Join(b);
        if ((mask & (1 << (int)Hook.Update)) != 0) _update.Join(b);
        if ((mask & (1 << (int)Hook.LateUpdate)) != 0) _lateUpdate.Join(b);
        if ((mask & (1 << (int)Hook.ApplicationPause)) != 0) _pause.Join(b);
        if ((mask & (1 << (int)Hook.ApplicationQuit)) != 0) _quit.Join(b);
    }

    internal void LeaveChannels(Behaviour b)
    {
        _physicsStep.Leave(b);
        _update.Leave(b);
        _lateUpdate.Leave(b);
        _pause.Leave(b);
        _quit.Leave(b);
    }

    private void Place(SceneObject o, Transform? parent)
    {
        if (parent != null)
        {
            o.Transform.SetParent(parent, worldPositionStays: false);
            return;
        }
        var scene = Scenes.ActiveScene ?? Scenes.Kept;
        scene.Add(o);
    }

    private void RunChannel(HookList list, Action<Behaviour> call, string hook)
    {
        list.Commit();
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            // Something enabled during this pass waits for its first-frame hook before any step.
            if (!list.IsLive(b) || !b.IsStarted) continue;
            try
            {
                call(b);
            }
            catch (Exception e)
            {
                Log.Error($"{hook} of {b.GetType().Name} on '{b.Name}' failed: {e}");
            }
        }
    }
}
