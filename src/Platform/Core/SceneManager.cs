namespace LintasJawa.Platform.Core;

/// <summary>
/// Scene builders by name, and the loaded scenes. Loads and unloads take effect at the end of
/// a frame, after that frame's destroys; an asynchronous load advances its builder one step
/// per frame, so its progress moves while the game keeps running.
/// </summary>
public sealed class SceneManager
{
    public const string KeptSceneName = "KeptAcrossLoads";

    private readonly Runtime _runtime;
    private readonly Dictionary<string, Func<Scene, IEnumerable<float>>> _builders = new();
    private readonly List<Scene> _loaded = new();
    private readonly List<Loading> _loading = new();
    private readonly List<(Scene Scene, SceneOperation Op)> _unloading = new();
    private readonly List<Teardown> _teardowns = new();

    /// <summary>
    /// How many objects an asynchronous unload destroys per frame. Tearing a whole terrain section
    /// down at once (its renderers and static collision) made one frame of a hand-over far too long.
    /// </summary>
    public int UnloadObjectsPerFrame { get; set; } = 24;

    /// <summary>
    /// Builders wait for their worker tasks at a fixed slice instead of polling frame after frame,
    /// so a load takes the same number of frames on a busy and an idle machine (headless runs).
    /// </summary>
    public bool AwaitWorkers { get; set; }

    internal SceneManager(Runtime runtime)
    {
        _runtime = runtime;
        Kept = new Scene(runtime, KeptSceneName);
        Kept.Activate();
    }

    /// <summary>Holds the objects that survive single loads.</summary>
    public Scene Kept { get; }

    /// <summary>Where objects created at run time without a parent go.</summary>
    public Scene? ActiveScene { get; private set; }

    public IReadOnlyList<Scene> Loaded => _loaded;

    public IEnumerable<string> RegisteredNames => _builders.Keys;

    public void Register(string name, Action<Scene> build) =>
        Register(name, scene => { build(scene); return Array.Empty<float>(); });

    /// <summary>A builder that yields its progress (0 to 1) between slices of work.</summary>
    public void Register(string name, Func<Scene, IEnumerable<float>> build) => _builders[name] = build;

    /// <summary>
    /// For builders: yields PROGRESS once a frame until TASK has finished; with
    /// <see cref="AwaitWorkers"/> it blocks for the task instead and yields nothing.
    /// </summary>
    public IEnumerable<float> WhileRunning(Task task, float progress)
    {
        if (AwaitWorkers) task.Wait();
        while (!task.IsCompleted) yield return progress;
    }

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    public bool IsLoaded(string name) => GetScene(name) != null;

    public Scene? GetScene(string name)
    {
        foreach (var s in _loaded)
            if (s.Name == name) return s;
        return null;
    }

    /// <summary>Builds the scene at once; it replaces or joins the loaded scenes at the end of this frame.</summary>
    public SceneOperation Load(string name, SceneLoadMode mode = SceneLoadMode.Single)
    {
        var loading = Begin(name, mode);
        if (loading == null) return Failed(name);
        while (loading.Step()) { }
        if (!_runtime.InFrame) ApplyPending();
        return loading.Op;
    }

    public SceneOperation LoadAsync(string name, SceneLoadMode mode = SceneLoadMode.Single)
    {
        var loading = Begin(name, mode);
        return loading?.Op ?? Failed(name);
    }

    public SceneOperation UnloadAsync(string name)
    {
        var scene = GetScene(name);
        if (scene == null)
        {
            _runtime.Log.Warning($"Cannot unload scene '{name}': it is not loaded.");
            return Failed(name);
        }
        return UnloadAsync(scene);
    }

    public SceneOperation UnloadAsync(Scene scene)
    {
        var op = new SceneOperation(scene.Name) { Scene = scene };
        _unloading.Add((scene, op));
        if (!_runtime.InFrame) ApplyPending();
        return op;
    }

    /// <summary>Moves the object's root out of its scene so that single loads leave it alone.</summary>
    public void KeepAcrossLoads(SceneObject o)
    {
        var root = o.Transform.Root.Owner;
        if (root.Scene == Kept) return;
        root.Scene?.RemoveRoot(root);
        Kept.Add(root);
    }

    /// <summary>End of frame: advance builders, apply unloads, activate completed loads.</summary>
    internal void ApplyPending()
    {
        for (int i = 0; i < _unloading.Count; i++) BeginTeardown(_unloading[i].Scene, _unloading[i].Op);
        _unloading.Clear();
        for (int i = 0; i < _teardowns.Count; i++) _teardowns[i].Step(_runtime.Lifecycle, UnloadObjectsPerFrame);
        _teardowns.RemoveAll(static t => t.IsDone);
        for (int i = 0; i < _loading.Count; i++)
        {
            var l = _loading[i];
            if (l.Built) { Activate(l); l.Finished = true; }
            else l.Step();
        }
        _loading.RemoveAll(static l => l.Finished);
    }

    private Loading? Begin(string name, SceneLoadMode mode)
    {
        if (!_builders.TryGetValue(name, out var build))
        {
            _runtime.Log.Error($"Scene '{name}' is not registered.");
            return null;
        }
        var scene = new Scene(_runtime, name);
        var loading = new Loading(scene, mode, build(scene).GetEnumerator(), new SceneOperation(name) { Scene = scene }, _runtime.Log);
        _loading.Add(loading);
        return loading;
    }

    private SceneOperation Failed(string name)
    {
        var op = new SceneOperation(name);
        op.Complete();
        return op;
    }

    private void Activate(Loading l)
    {
        if (l.Mode == SceneLoadMode.Single)
        {
            foreach (var s in _loaded.ToArray()) Unload(s, null);
            ActiveScene = l.Scene;
        }
        _loaded.Add(l.Scene);
        ActiveScene ??= l.Scene;
        l.Scene.Activate();
        l.Op.Complete();
    }

    /// <summary>The scene stops counting as loaded at once; its objects go over the next frames, children first.</summary>
    private void BeginTeardown(Scene scene, SceneOperation op)
    {
        if (scene.IsUnloaded)
        {
            op.Complete();
            return;
        }
        scene.IsUnloaded = true;
        _loaded.Remove(scene);
        if (ActiveScene == scene) ActiveScene = _loaded.Count > 0 ? _loaded[0] : null;
        var order = new List<SceneObject>();
        foreach (var root in scene.Roots) ChildrenFirst(root, order);
        _teardowns.Add(new Teardown(order, op));
    }

    private static void ChildrenFirst(SceneObject o, List<SceneObject> order)
    {
        foreach (var child in o.Transform.Children) ChildrenFirst(child.Owner, order);
        order.Add(o);
    }

    private void Unload(Scene scene, SceneOperation? op)
    {
        if (!scene.IsUnloaded)
        {
            scene.IsUnloaded = true;
            _loaded.Remove(scene);
            foreach (var root in scene.Roots.ToArray()) _runtime.Lifecycle.DestroyNow(root);
            if (ActiveScene == scene) ActiveScene = _loaded.Count > 0 ? _loaded[0] : null;
        }
        op?.Complete();
    }

    private sealed class Teardown
    {
        private readonly List<SceneObject> _order;
        private readonly SceneOperation _op;
        private int _next;

        public Teardown(List<SceneObject> order, SceneOperation op)
        {
            _order = order;
            _op = op;
        }

        public bool IsDone { get; private set; }

        public void Step(Lifecycle lifecycle, int budget)
        {
            int end = System.Math.Min(_order.Count, _next + System.Math.Max(1, budget));
            for (; _next < end; _next++) lifecycle.DestroyNow(_order[_next]);
            _op.Progress = _order.Count == 0 ? 1f : (float)_next / _order.Count;
            if (_next < _order.Count) return;
            IsDone = true;
            _op.Complete();
        }
    }

    private sealed class Loading
    {
        private readonly IEnumerator<float> _steps;
        private readonly Logger _log;

        public Loading(Scene scene, SceneLoadMode mode, IEnumerator<float> steps, SceneOperation op, Logger log)
        {
            Scene = scene;
            Mode = mode;
            _steps = steps;
            Op = op;
            _log = log;
        }

        public Scene Scene { get; }
        public SceneLoadMode Mode { get; }
        public SceneOperation Op { get; }
        public bool Built { get; private set; }
        public bool Finished { get; set; }

        /// <summary>One slice of building; false once the builder has finished.</summary>
        public bool Step()
        {
            if (Built) return false;
            bool more;
            try
            {
                more = _steps.MoveNext();
            }
            catch (Exception e)
            {
                _log.Error($"Building scene '{Scene.Name}' failed: {e}");
                more = false;
            }
            if (more)
            {
                Op.Progress = System.Math.Clamp(_steps.Current, Op.Progress, 0.9f);
                return true;
            }
            Built = true;
            Op.Progress = 0.9f;
            return false;
        }
    }
}
