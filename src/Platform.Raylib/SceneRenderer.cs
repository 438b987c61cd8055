using System.Numerics;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Color = LintasJawa.Platform.Rendering.Color;
using Material = LintasJawa.Platform.Rendering.Material;
using Mesh = LintasJawa.Platform.Rendering.Mesh;

namespace LintasJawa.Platform.Raylib;

/// <summary>
/// Draws the camera views of a frame: clear; the opaque items nearest first, their depth alone
/// beforehand only while several lamps light the view (then shading each visible pixel once pays
/// for the second pass; otherwise the pass cost more per draw and vertex than it saved); the sky
/// only where nothing opaque stands; transparent items farthest first. Opaque items that share a
/// mesh and a material are drawn instanced.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    /// <summary>
    /// The numbers rlgl's SetCullFace expects: 0 culls front faces, 1 culls back faces.
    /// </summary>
    private const int CullBack = 1;
    private const int CullFront = 0;

    /// <summary>
    /// Lamps from which the depth pre-pass pays, measured on the software rasteriser: with a
    /// vehicle's two headlamps it cost a fifth of the city's frame rate, with four lamps over a
    /// crowded scene it saved a tenth of the frame; in daylight it only cost.
    /// </summary>
    private const int PrePassLamps = 3;

    private readonly ShaderProgram _lit;
    private readonly ShaderProgram _litLamps;
    private readonly ShaderProgram _unlit;
    private readonly ShaderProgram _depth;
    private readonly ShaderProgram _litInstanced;
    private readonly ShaderProgram _litLampsInstanced;
    private readonly ShaderProgram _unlitInstanced;
    private readonly ShaderProgram _depthInstanced;
    private readonly ShaderProgram _sky;
    /// <summary>
    /// Drives both the per-view uniforms and disposal, so a new mesh program must be listed here
    /// too. The sky program is set up and disposed separately.
    /// </summary>
    private readonly ShaderProgram[] _meshPrograms;
    private readonly InstanceRuns _runs = new();
    private Matrix4x4[] _transforms = new Matrix4x4[64];
    /// <summary>
    /// The lit programs for the current view, with or without lamps; DrawView chooses them before
    /// anything is drawn.
    /// </summary>
    private ShaderProgram _litNow;
    private ShaderProgram _litInstancedNow;
    private readonly GpuMeshes _meshes;
    private readonly GpuTextures _textures;
    private readonly Mesh _skyBox = MeshFactory.Box(Vector3.One, "Sky box");
    /// <summary>
    /// Scratch space for packing lamps, reused by each view and program. A view's LampCount must
    /// not exceed MaxLamps, or the packing loop runs past the end.
    /// </summary>
    private readonly Vector4[] _lampPosition = new Vector4[ShaderSources.MaxLamps];
    private readonly Vector4[] _lampColor = new Vector4[ShaderSources.MaxLamps];
    private readonly Vector4[] _lampDirection = new Vector4[ShaderSources.MaxLamps];
    private readonly StageClock _stages;

    /// <summary>
    /// Compiles shaders, so the window and its OpenGL context must already exist. A shader that
    /// fails throws from here.
    /// </summary>
    public SceneRenderer(Logger log, StageClock stages)
    {
        _stages = stages;
        _lit = new ShaderProgram("lit", ShaderSources.MeshVertex(false), ShaderSources.LitFragment(false));
        _litLamps = new ShaderProgram("lit with lamps", ShaderSources.MeshVertex(false), ShaderSources.LitFragment(true));
        _unlit = new ShaderProgram("unlit", ShaderSources.MeshVertex(false), ShaderSources.UnlitFragment);
        _depth = new ShaderProgram("depth", ShaderSources.MeshVertex(false), ShaderSources.DepthFragment);
        _litInstanced = new ShaderProgram("lit instanced", ShaderSources.MeshVertex(true), ShaderSources.LitFragment(false), instanced: true);
        _litLampsInstanced = new ShaderProgram("lit with lamps instanced", ShaderSources.MeshVertex(true), ShaderSources.LitFragment(true), instanced: true);
        _unlitInstanced = new ShaderProgram("unlit instanced", ShaderSources.MeshVertex(true), ShaderSources.UnlitFragment, instanced: true);
        _depthInstanced = new ShaderProgram("depth instanced", ShaderSources.MeshVertex(true), ShaderSources.DepthFragment, instanced: true);
        _meshPrograms = new[] { _lit, _litLamps, _unlit, _depth, _litInstanced, _litLampsInstanced, _unlitInstanced, _depthInstanced };
        _litNow = _lit;
        _litInstancedNow = _litInstanced;
        _sky = new ShaderProgram("sky", ShaderSources.SkyVertex, ShaderSources.SkyFragment);
        _meshes = new GpuMeshes(log);
        _textures = new GpuTextures(log);
    }

    public GpuTextures Textures => _textures;

    /// <summary>Draw calls issued in the current frame (one per mesh part, sky included).</summary>
    public int DrawCalls { get; private set; }

    public void BeginFrame(long frame)
    {
        DrawCalls = 0;
        _meshes.BeginFrame(frame);
        _textures.BeginFrame(frame);
    }

    /// <summary>Uploads what the frame hands over ahead of its first drawing.</summary>
    public void Upload(RenderFrame frame)
    {
        foreach (var mesh in frame.MeshesToUpload) _meshes.Get(mesh);
        foreach (var texture in frame.TexturesToUpload) _textures.Prepare(texture);
    }

    public void DrawView(RenderFrame frame, CameraView view, int screenWidth, int screenHeight)
    {
        bool toTarget = view.Target != null;
        int width = screenWidth, height = screenHeight;
        if (toTarget)
        {
            var target = _textures.Target(view.Target!);
            BeginTextureMode(target);
            width = target.Texture.Width;
            height = target.Texture.Height;
        }

        var r = view.PixelRect;
        int x = (int)r.X, w = (int)r.Width, h = (int)r.Height;
        int glY = height - ((int)r.Y + h);
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, glY, w, h);
        Clear(view, x, glY, w, h, width, height);

        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(RaylibMatrices.ToRaylib(view.Projection));
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(RaylibMatrices.ToRaylib(view.View));

        _stages.Mark(FrameStage.Clear);

        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(view.InvertCulling ? CullFront : CullBack);
        foreach (var p in _meshPrograms) SetViewUniforms(p, frame, view);
        _litNow = view.LampCount > 0 ? _litLamps : _lit;
        _litInstancedNow = view.LampCount > 0 ? _litLampsInstanced : _litInstanced;

        // Opaque means unblended: what lies behind never shows through.
        _runs.Build(view.Opaque.Items);
        Rlgl.DisableColorBlend();
        if (view.LampCount >= PrePassLamps)
        {
            Rlgl.ColorMask(false, false, false, false);
            DrawRuns(depthOnly: true);
            Rlgl.ColorMask(true, true, true, true);
            Rlgl.DisableDepthMask();
        }
        _stages.Mark(FrameStage.DepthPrePass);
        DrawRuns(depthOnly: false);
        Rlgl.DisableDepthMask();
        Rlgl.EnableColorBlend();
        _stages.Mark(FrameStage.Opaque);

        if (view.Sky != null) DrawSky(frame, view);
        _stages.Mark(FrameStage.Sky);

        var transparent = view.Transparent.Items;
        for (int i = 0; i < transparent.Length; i++) DrawItem(transparent[i]);
        Rlgl.EnableDepthMask();
        _stages.Mark(FrameStage.Transparent);

        Rlgl.SetCullFace(CullBack);
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.Viewport(0, 0, width, height);
        if (toTarget) EndTextureMode();
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _textures.Dispose();
        foreach (var p in _meshPrograms) p.Dispose();
        _sky.Dispose();
    }

    /// <summary>
    /// A sky covers every pixel the opaque items leave, so only depth needs clearing under it. A
    /// view filling its target clears without a scissor, which the rasteriser clears far faster.
    /// </summary>
    private static void Clear(CameraView view, int x, int y, int w, int h, int width, int height)
    {
        // A clear ignores the viewport, so a partial view needs the scissor to spare its
        // neighbours. In a 1280 wide target, x 0 and w 640 give 640 < 1280, which counts as
        // partial.
        bool part = x > 0 || y > 0 || x + w < width || y + h < height;
        if (part)
        {
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(x, y, w, h);
        }
        if (view.Clear == CameraClear.DepthOnly || view.Sky != null)
        {
            // Clearing honours the colour mask: this keeps the picture and clears the depth.
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
        }
        else
        {
            var c = view.Background;
            Rlgl.ClearColor(GpuMeshes.ToByte(c.R), GpuMeshes.ToByte(c.G), GpuMeshes.ToByte(c.B), 255);
            Rlgl.ClearScreenBuffers();
        }
        if (part) Rlgl.DisableScissorTest();
    }

    private void DrawSky(RenderFrame frame, CameraView view)
    {
        var sky = view.Sky!;
        var s = _sky;
        s.Set(s.TopColor, Rgb(sky.GetColor(SkyLooks.TopColorName)));
        s.Set(s.HorizonColor, Rgb(sky.GetColor(SkyLooks.HorizonColorName)));
        s.Set(s.GroundColor, Rgb(sky.GetColor(SkyLooks.GroundColorName)));
        s.Set(s.SunColor, Rgb(sky.GetColor(SkyLooks.SunColorName)));
        // Without a sun the size is 0 and the direction a fixed straight down, so values from an
        // earlier frame do not linger.
        s.Set(s.SunSize, frame.HasSun ? sky.GetFloat(SkyLooks.SunSizeName) : 0f);
        s.Set(s.SunDirection, frame.HasSun ? frame.Sun.Direction : -Vector3.UnitY);
        s.Set(s.Stars, sky.GetFloat(SkyLooks.StarsName));
        // The box is scaled first and then moved to the camera, so it follows the viewer and stays
        // equally far away. A far plane of 1000 gives a scale of 500.
        float size = view.Camera.FarClipPlane * 0.5f;
        var model = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(view.Position);
        // The camera sits inside the box and sees the inner faces, which culling could remove. It
        // is switched on again for the transparent items.
        Rlgl.DisableBackfaceCulling();
        foreach (var part in _meshes.Get(_skyBox)) DrawMesh(part, s.Material, RaylibMatrices.ToRaylib(model));
        DrawCalls++;
        Rlgl.EnableBackfaceCulling();
    }

    private void SetViewUniforms(ShaderProgram p, RenderFrame frame, CameraView view)
    {
        p.Uploaded = null;
        p.Set(p.CameraPosition, view.Position);
        p.Set(p.FogColor, Rgb(frame.FogColor));
        p.Set(p.FogRange, new Vector3(frame.FogStart, frame.FogEnd, view.Fog ? 1f : 0f));
        p.Set(p.Time, frame.Time);
        if (p == _unlit || p == _unlitInstanced || p == _depth || p == _depthInstanced) return;
        p.Set(p.AmbientColor, Rgb(frame.Ambient));
        p.Set(p.SunDirection, frame.HasSun ? frame.Sun.Direction : -Vector3.UnitY);
        p.Set(p.SunColor, frame.HasSun ? Rgb(frame.Sun.Color) : Vector3.Zero);
        int n = view.LampCount;
        for (int i = 0; i < n; i++)
        {
            var l = view.Lamps[i];
            _lampPosition[i] = new Vector4(l.Position, l.Range);
            _lampColor[i] = l.Color.ToVector4();
            _lampDirection[i] = new Vector4(l.Direction, l.SpotCos);
        }
        p.Set(p.LampCount, n);
        p.Set(p.LampPosition, _lampPosition.AsSpan(0, n));
        p.Set(p.LampColor, _lampColor.AsSpan(0, n));
        p.Set(p.LampDirection, _lampDirection.AsSpan(0, n));
    }

    private void DrawRuns(bool depthOnly)
    {
        var items = _runs.Items;
        for (int r = 0; r < _runs.RunCount; r++)
        {
            var run = _runs.Run(r);
            ref readonly var first = ref items[run.Start];
            // A run's items share mesh and material, so the first speaks for all of them; only the
            // transforms differ.
            if (run.Count == 1)
            {
                if (depthOnly) DrawItemWith(_depth, first);
                else DrawItem(first);
                continue;
            }
            // Every kind other than Unlit takes the lit program; water differs only by the Waves
            // value set in Upload.
            var p = depthOnly ? _depthInstanced : first.Material.Shader.Kind == ShaderKind.Unlit ? _unlitInstanced : _litInstancedNow;
            Upload(p, first.Material);
            var transforms = TransformsOf(items.Slice(run.Start, run.Count));
            if (first.Material.DoubleSided) Rlgl.DisableBackfaceCulling();
            foreach (var part in _meshes.Get(first.Mesh))
            {
                // One call draws the part for the whole run: 40 items of a two-part mesh cost 2
                // draw calls instead of 80. The count must be passed because the buffer is usually
                // longer than the run.
                DrawMeshInstanced(part, p.Material, transforms, run.Count);
                DrawCalls++;
            }
            if (first.Material.DoubleSided) Rlgl.EnableBackfaceCulling();
        }
    }

    /// <summary>The model matrices of ITEMS in raylib's layout, in a buffer reused by every run.</summary>
    private Matrix4x4[] TransformsOf(ReadOnlySpan<DrawItem> items)
    {
        // Grows to at least double, to avoid reallocating for each slightly longer run: from 64,
        // 100 items give 128 and 200 give 200. Entries past the run are stale, and the next call
        // overwrites the buffer.
        if (_transforms.Length < items.Length) _transforms = new Matrix4x4[System.Math.Max(items.Length, _transforms.Length * 2)];
        for (int i = 0; i < items.Length; i++) _transforms[i] = RaylibMatrices.ToRaylib(items[i].LocalToWorld);
        return _transforms;
    }

    private void DrawItem(in DrawItem item) => DrawItemWith(item.Material.Shader.Kind == ShaderKind.Unlit ? _unlit : _litNow, item);

    private void DrawItemWith(ShaderProgram p, in DrawItem item)
    {
        var m = item.Material;
        Upload(p, m);
        // Culling is lifted for this item alone and must return, as the next item relies on it.
        if (m.DoubleSided) Rlgl.DisableBackfaceCulling();
        var model = RaylibMatrices.ToRaylib(item.LocalToWorld);
        foreach (var part in _meshes.Get(item.Mesh))
        {
            DrawMesh(part, p.Material, model);
            DrawCalls++;
        }
        if (m.DoubleSided) Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Material uniforms and textures of M, skipped while the program last drew M in this view.</summary>
    private unsafe void Upload(ShaderProgram p, Material m)
    {
        if (ReferenceEquals(p.Uploaded, m)) return;
        p.Uploaded = m;
        // Maps points to native memory shared by copies of the raylib material struct, so textures
        // written here are seen by the draw call that follows.
        var maps = p.Material.Maps;
        maps[(int)MaterialMapIndex.Diffuse].Texture = _textures.Get(m.MainTexture);
        maps[(int)MaterialMapIndex.Emission].Texture = _textures.Get(m.EmissionMap);
        p.Set(p.BaseColor, m.Color.ToVector4());
        p.Set(p.EmissionColor, m.EmissionColor.ToVector4());
        // An uploaded picture with scale (1, 1) and offset (0, 0) gets scale (1, −1) and offset
        // (0, 1), so a v of 0.25 becomes 1 − 0.25 = 0.75. A render target keeps its values.
        p.Set(p.MainScaleOffset, SamplingOf(m.MainTextureScaleOffset, m.MainTexture));
        p.Set(p.EmissionScaleOffset, SamplingOf(m.EmissionMapScaleOffset, m.EmissionMap));
        p.Set(p.Waves, m.Shader.Kind == ShaderKind.Water ? 1f : 0f);
        p.Set(p.Textured, m.MainTexture != null ? 1f : 0f);
    }

    /// <summary>
    /// Our texture coordinates start at the bottom of a picture; uploaded pictures start at their
    /// top row, render targets at their bottom. Folding the flip into the scale and offset keeps
    /// the shader free of branches.
    /// </summary>
    private static Vector4 SamplingOf(Vector4 scaleOffset, LintasJawa.Platform.Rendering.Texture? texture) =>
        texture is { IsRenderTarget: true } ? scaleOffset : new Vector4(scaleOffset.X, -scaleOffset.Y, scaleOffset.Z, 1f - scaleOffset.W);

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);
}
