using System.Numerics;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;

namespace LintasJawa.Platform.Rendering;

/// <summary>
/// Collects, every frame, the enabled cameras in drawing order and what each of them sees, runs
/// the camera hooks of the behaviours on each camera's object, and hands the frame to the
/// backend. Render targets are drawn before the window so that a picture drawn this frame can be
/// shown this frame. Install it before scenes load: components register with it when enabled.
/// </summary>
public sealed class RenderSystem : IRuntimeSystem
{
    private readonly Runtime _runtime;
    private readonly IRenderBackend _backend;
    private readonly List<Camera> _cameras = new();
    /// <summary>
    /// Separate from the registration list, so a hook that enables or disables a camera does not
    /// disturb the loop in Render.
    /// </summary>
    private readonly List<Camera> _ordered = new();
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<Light> _lights = new();
    private readonly List<Behaviour> _hookTargets = new();
    private Draw2DList? _ownOverlay;
    private int _nextRegistration;
    /// <summary>
    /// Number of the current Render call. Culling writes it into the renderers it accepts, so marks
    /// from earlier frames expire without being cleared.
    /// </summary>
    private long _stamp;

    public RenderSystem(Runtime runtime, IRenderBackend backend)
    {
        _runtime = runtime;
        _backend = backend;
        Captures = new ScreenCapture(runtime.Log);
    }

    public int Order => 100;

    public RenderSettings Settings { get; } = new();

    public QualitySettings Quality { get; } = new();

    public ScreenCapture Captures { get; }

    public IRenderBackend Backend => _backend;

    /// <summary>The frame last handed to the backend.</summary>
    public RenderFrame Frame { get; } = new();

    /// <summary>Cull front faces instead of back faces for the camera being rendered; a camera that mirrors sets it in its before-render hook and clears it after.</summary>
    public bool InvertCulling { get; set; }

    public int ScreenWidth => _backend.ScreenWidth;

    public int ScreenHeight => _backend.ScreenHeight;

    public IReadOnlyList<Camera> Cameras => _cameras;

    public int RendererCount => _renderers.Count;

    /// <summary>
    /// Creates the render system over BACKEND and registers it and its settings, captures and font
    /// metrics. It also registers an interface draw list unless one exists; that list it clears
    /// after each frame (whoever registers the list clears it).
    /// </summary>
    public static RenderSystem Install(Runtime runtime, IRenderBackend backend)
    {
        var system = new RenderSystem(runtime, backend);
        runtime.AddSystem(system);
        runtime.Services.Register(system);
        runtime.Services.Register(system.Settings);
        runtime.Services.Register(system.Quality);
        runtime.Services.Register(system.Captures);
        runtime.Services.Register(backend.Fonts);
        if (!runtime.Services.Has<Draw2DList>())
        {
            system._ownOverlay = new Draw2DList();
            runtime.Services.Register(system._ownOverlay);
        }
        return system;
    }

    /// <summary>The camera drawn last into the window, the one the player looks through; none when no camera draws to the window.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? best = null;
            // The >= lets the later of two equally deep cameras win, matching the tie rule in
            // DrawsAfter.
            foreach (var c in _cameras)
                if (c.TargetTexture == null && (best == null || c.Depth >= best.Depth)) best = c;
            return best;
        }
    }

    public void Render()
    {
        _stamp++;
        var frame = Frame;
        frame.Begin();
        frame.FrameNumber = _runtime.Time.FrameCount;
        frame.Time = _runtime.Time.UnscaledTime;
        frame.Quality = Quality.Current;
        frame.TargetFrameRate = Quality.TargetFrameRate;
        frame.VSync = Quality.VSync;
        frame.Ambient = Settings.ResolveAmbient();
        frame.Fog = Settings.Fog;
        frame.FogColor = Settings.FogColor;
        frame.FogStart = Settings.FogStart;
        // Keeps the end beyond the start: a start of 150 with an end of 100 gives 150.01.
        frame.FogEnd = MathF.Max(Settings.FogEnd, Settings.FogStart + 0.01f);
        frame.Overlay = _runtime.Services.Get<Draw2DList>();
        PickSun(frame);

        OrderCameras();
        foreach (var camera in _ordered)
            if (camera.IsActiveAndEnabled) CollectView(frame, camera);

        // Runs after the last camera, so being seen by any one view is enough.
        foreach (var r in _renderers) r.IsVisible = r.VisibleStamp == _stamp;

        Captures.TakePending(frame.Captures);
        _backend.DrawFrame(frame);
        // A request the backend left open is ended as failed, so whoever waits for it gets an
        // answer; the next loop then logs these together with failures the backend reported
        // itself.
        foreach (var capture in frame.Captures)
            if (!capture.IsDone) capture.Complete(false, "The backend took no picture.");
        foreach (var capture in frame.Captures)
            if (!capture.Succeeded) _runtime.Log.Error($"Screen capture to '{capture.Path}' failed: {capture.Error}");
        // A list registered by someone else is left alone, as its owner may still need the
        // contents.
        if (frame.Overlay != null && frame.Overlay == _ownOverlay) _ownOverlay.Clear();
    }

    internal void Add(Camera camera)
    {
        // Each Add gives a fresh number, so a camera that leaves and returns is drawn after others
        // of equal depth.
        camera.Registration = _nextRegistration++;
        _cameras.Add(camera);
    }

    internal void Remove(Camera camera) => _cameras.Remove(camera);

    internal void Add(Light light) => _lights.Add(light);

    internal void Remove(Light light) => _lights.Remove(light);

    internal void Add(MeshRenderer renderer)
    {
        // An index of 0 or more means already listed; adding again would draw the mesh twice.
        if (renderer.SystemIndex >= 0) return;
        renderer.SystemIndex = _renderers.Count;
        _renderers.Add(renderer);
    }

    internal void Remove(MeshRenderer renderer)
    {
        int i = renderer.SystemIndex;
        if (i < 0 || i >= _renderers.Count || _renderers[i] != renderer) return;
        // Fills the gap with the last entry instead of shifting the rest: removing index 1 of 5
        // moves entry 4 to 1. List order therefore carries no meaning. The removed renderer's
        // index is reset last, because it may itself be the last entry.
        var last = _renderers[^1];
        _renderers[i] = last;
        last.SystemIndex = i;
        _renderers.RemoveAt(_renderers.Count - 1);
        renderer.SystemIndex = -1;
    }

    private void CollectView(RenderFrame frame, Camera camera)
    {
        // Runs before the matrices and position are read, so a hook can still move the camera for
        // this frame.
        RunHooks(camera, static c => ((Behaviour)c).OnBeforeCull(), "OnBeforeCull");
        var view = frame.NextView();
        view.Camera = camera;
        view.View = camera.WorldToCameraMatrix;
        view.Projection = camera.ProjectionMatrix;
        view.Position = camera.Transform.Position;
        view.PixelRect = camera.PixelRect;
        view.Target = camera.TargetTexture;
        view.Clear = camera.ClearMode;
        view.Background = camera.BackgroundColor;
        view.Sky = camera.ClearMode == CameraClear.Sky ? Settings.Skybox : null;
        Cull(view, camera, frame.Quality);
        PickLamps(view, frame.Quality.MaxLamps);

        RunHooks(camera, static c => ((Behaviour)c).OnBeforeRender(), "OnBeforeRender");
        // Must be read between the two hooks: the first may set the flag and the second clear it.
        // The view's matrices are already copied by then.
        view.InvertCulling = InvertCulling;
        RunHooks(camera, static c => ((Behaviour)c).OnAfterRender(), "OnAfterRender");
    }

    private void Cull(CameraView view, Camera camera, QualityLevel quality)
    {
        // View comes before projection because System.Numerics multiplies row vectors from the
        // left.
        var frustum = Frustum.FromViewProjection(view.View * view.Projection);
        float reach = MathF.Min(camera.FarClipPlane, quality.DrawDistance);
        float reach2 = reach * reach;
        int mask = camera.CullingMask;
        var eye = view.Position;
        foreach (var r in _renderers)
        {
            var mesh = r.Mesh;
            // Reads the shared material on purpose; the renderer's Material getter could make a
            // copy and split it from the others.
            var material = r.SharedMaterial;
            if (mesh == null || material == null || mesh.VertexCount == 0) continue;
            // Layer 3 tests bit value 8; masking with 31 keeps the shift within the 32 bits.
            if ((mask & (1 << (r.Owner.Layer & 31))) == 0) continue;
            var bounds = r.WorldBounds;
            float d2 = bounds.SqrDistance(eye);
            if (d2 > reach2 || !frustum.Intersects(bounds)) continue;
            var item = new DrawItem { Mesh = mesh, Material = material, LocalToWorld = r.LocalToWorld, SqrDistance = d2, Renderer = r };
            if (material.Transparent) view.Transparent.Add(item);
            else view.Opaque.Add(item);
            r.VisibleStamp = _stamp;
        }
        // Nearest first lets the depth test reject hidden pixels early; blended ones need the reverse.
        view.Opaque.SortNearFirst();
        view.Transparent.SortFarFirst();
    }

    private void PickSun(RenderFrame frame)
    {
        // The chosen sun counts only while it is active and directional. Otherwise the strongest
        // directional light in the list is taken, the earlier one on a tie.
        Light? sun = Settings.Sun is { IsActiveAndEnabled: true, Type: LightType.Directional } chosen ? chosen : null;
        if (sun == null)
            foreach (var l in _lights)
                if (l.Type == LightType.Directional && (sun == null || l.Intensity > sun.Intensity)) sun = l;
        frame.HasSun = sun != null;
        frame.Sun = sun != null ? ToItem(sun) : default;
    }

    /// <summary>The important lamps, then those whose light reaches closest to the camera; nearest first in each.</summary>
    private void PickLamps(CameraView view, int max)
    {
        max = System.Math.Min(max, CameraView.MaxLamps);
        Span<double> keys = stackalloc double[CameraView.MaxLamps];
        int count = 0;
        foreach (var l in _lights)
        {
            if (l.Type == LightType.Directional || l.Intensity <= 0f) continue;
            double key = Vector3.Distance(l.Transform.Position, view.Position) - l.Range - (l.Important ? ImportantLead : 0d);
            int at = count;
            while (at > 0 && keys[at - 1] > key) at--;
            if (at >= max) continue;
            int last = System.Math.Min(count, max - 1);
            for (int i = last; i > at; i--)
            {
                keys[i] = keys[i - 1];
                view.Lamps[i] = view.Lamps[i - 1];
            }
            keys[at] = key;
            view.Lamps[at] = ToItem(l);
            if (count < max) count++;
        }
        view.LampCount = count;
    }

    // Farther than any lamp reaches, so an important lamp sorts ahead of every other.
    private const double ImportantLead = 1e9;

    /// <summary>
    /// Brightness is folded into the colour. The spot angle is the full cone, so dividing by 360
    /// halves it while converting to radians: 60 degrees gives the cosine of 30, about 0.866. Other
    /// types get -1, the cosine of 180 degrees, which excludes no direction.
    /// </summary>
    private static LightItem ToItem(Light l) => new()
    {
        Type = l.Type,
        Position = l.Transform.Position,
        Direction = l.Transform.Forward,
        Color = l.Color * l.Intensity,
        Range = MathF.Max(l.Range, 0.01f),
        SpotCos = l.Type == LightType.Spot ? MathF.Cos(System.Math.Clamp(l.SpotAngle, 1f, 179f) * MathF.PI / 360f) : -1f,
    };

    private void OrderCameras()
    {
        _ordered.Clear();
        foreach (var c in _cameras)
        {
            // Insertion sort, walking back past cameras that must draw later than this one.
            int at = _ordered.Count;
            while (at > 0 && DrawsAfter(_ordered[at - 1], c)) at--;
            _ordered.Insert(at, c);
        }
    }

    private static bool DrawsAfter(Camera a, Camera b)
    {
        bool aScreen = a.TargetTexture == null, bScreen = b.TargetTexture == null;
        // Texture cameras come first whatever their depth; depth and then registration decide only
        // within each group.
        if (aScreen != bScreen) return aScreen;
        if (a.Depth != b.Depth) return a.Depth > b.Depth;
        return a.Registration > b.Registration;
    }

    private void RunHooks(Camera camera, Action<Component> call, string hook)
    {
        // One list is reused for every hook call; clearing it afterwards keeps no destroyed
        // behaviours alive.
        _hookTargets.Clear();
        camera.Owner.GetComponents(_hookTargets);
        foreach (var b in _hookTargets)
            if (b.IsActiveAndEnabled) _runtime.Lifecycle.Guard(b, call, hook);
        _hookTargets.Clear();
    }
}
