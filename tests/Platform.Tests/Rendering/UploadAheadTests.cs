/*
 * Checks that a scene loaded asynchronously has its meshes and textures uploaded before any frame
 * draws them, with the upload work spread over several frames. The recording backend takes the
 * place of a real renderer and numbers the frames it is given, noting uploads and draws under that
 * number. The constructor installs it and loads a scene with a camera; the test then loads a
 * second scene additively, runs frames until that is done, and compares the recorded numbers.
 */
using System.Numerics;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Platform.Tests.Rendering;

public sealed class UploadAheadTests : IDisposable
{
    /// <summary>Notes the frame each mesh and texture was handed for upload and what every frame drew.</summary>
    private sealed class RecordingBackend : IRenderBackend
    {
        private readonly HeadlessBackend _fonts = new();
        /// <summary>
        /// Keys compare by reference, so two meshes with equal content stay separate entries.
        /// TryAdd keeps the frame of the first upload if an object is handed over again.
        /// </summary>
        public readonly Dictionary<object, int> UploadedAt = new(ReferenceEqualityComparer.Instance);
        public readonly List<(int Frame, object Drawn)> Draws = new();
        public int Frame;

        public int ScreenWidth => 1280;
        public int ScreenHeight => 720;
        public IFontMetrics Fonts => _fonts.Fonts;

        public void DrawFrame(RenderFrame frame)
        {
            // Counting comes first, so the first frame is 1 and uploads and draws of one call
            // share a number.
            Frame++;
            foreach (var m in frame.MeshesToUpload) UploadedAt.TryAdd(m, Frame);
            foreach (var t in frame.TexturesToUpload) UploadedAt.TryAdd(t, Frame);
            for (int v = 0; v < frame.ViewCount; v++)
                foreach (var item in frame.View(v).Opaque.Items)
                {
                    Draws.Add((Frame, item.Mesh));
                    if (item.Material.MainTexture != null) Draws.Add((Frame, item.Material.MainTexture));
                }
        }
    }

    private readonly HeadlessHost _host = new(0.02f);
    private readonly RecordingBackend _backend = new();

    public UploadAheadTests()
    {
        RenderSystem.Install(_host.Runtime, _backend);
        _host.Runtime.Scenes.Register("Eye", scene => scene.CreateObject("Camera").AddComponent<Camera>());
        _host.Runtime.Scenes.Load("Eye");
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void An_asynchronous_load_goes_live_only_after_everything_it_draws_was_uploaded_in_earlier_frames_spread_by_size()
    {
        // Each ground is bigger than one frame's share, so they must go over several frames.
        int cells = (int)MathF.Sqrt(UploadQueue.BytesPerFrame / 36f);
        var shown = new List<MeshRenderer>();
        var texture = new Texture("Board", 128, 32, new byte[128 * 32 * 4]);
        _host.Runtime.Scenes.Register("Section", scene =>
        {
            for (int i = 0; i < 3; i++)
            {
                var ground = scene.CreateObject($"Ground {i}");
                ground.Transform.Position = new Vector3(0, -2, 20 + i);
                shown.Add(ground.AddMesh(MeshFactory.Plane(10, 10, cells, cells), new Material(Shader.Lit, "Ground")));
            }
            var board = scene.CreateObject("Board");
            board.Transform.Position = new Vector3(0, 0, 10);
            shown.Add(board.AddMesh(MeshFactory.Quad(2, 1), new Material(Shader.Lit, "Board") { MainTexture = texture }));
            // This box hangs under an object that is switched off again before the load ends, so
            // it tests that uploads also cover what is not yet visible.
            var hidden = new SceneObject("Revealed later");
            hidden.Transform.SetParent(board.Transform, false);
            shown.Add(hidden.AddMesh(MeshFactory.Box(Vector3.One), new Material(Shader.Lit, "Hidden")));
            hidden.SetActive(false);
        });

        var op = _host.Runtime.Scenes.LoadAsync("Section", SceneLoadMode.Additive);
        // The counter ends the wait after 100 frames, so a load that never finishes fails at the
        // IsDone check and does not hang the run.
        int frames = 0;
        while (!op.IsDone && frames++ < 100) _host.RunFrames(1);
        // Frame is the last one drawn, so this is the number of the next.
        int liveFrom = _backend.Frame + 1;
        // The last entry is the hidden box. Revealing it now leaves no frame in which to upload it
        // ahead of its first draw.
        shown[^1].Owner.SetActive(true);
        _host.RunFrames(2);

        Assert.True(op.IsDone);
        // Distinct counts upload frames, not meshes: five meshes sent in frames 2, 3, 4, 4 and 4
        // would give 3.
        var spread = shown.Select(r => _backend.UploadedAt[r.Mesh!]).Distinct().Count();
        Assert.True(spread >= 3, $"the meshes went up in {spread} frames");
        Assert.All(shown, r => Assert.True(_backend.UploadedAt[r.Mesh!] < liveFrom, r.Owner.Name));
        Assert.True(_backend.UploadedAt[texture] < liveFrom);
        Assert.NotEmpty(_backend.Draws);
        // The comparison is strict, because an upload in the same frame as the first draw would be
        // too late. It covers the camera scene's frames as well.
        Assert.All(_backend.Draws, d => Assert.True(_backend.UploadedAt.TryGetValue(d.Drawn, out int at) && at < d.Frame, $"{d.Drawn} drawn in frame {d.Frame}"));
    }
}
