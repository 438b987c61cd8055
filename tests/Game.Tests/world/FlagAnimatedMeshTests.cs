/*
 * Steps a FlagAnimatedMesh frame by frame and checks which mesh it shows, how it wraps, bounces,
 * stops or pauses out of view, and how flags share their stagger. The constructor loads an empty
 * scene with a camera, and Flag builds a playing flag whose container holds the meshes in order.
 * Steps then records the position and the mesh index after each frame. The stagger lives in the
 * static updateSeed, so statics are reset before and after each test.
 */
using System.Numerics;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Game.Tests;

/// <summary>
/// A flag 10 m in front of a camera, over a container of ten frame meshes, at 20 frames per second
/// of play and 0.05 s per frame: one mesh a frame.
/// </summary>
public sealed class FlagAnimatedMeshTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.05f);
    /// <summary>
    /// The boxes are all the same size; the tests tell them apart as objects, by their index in
    /// this array.
    /// </summary>
    private readonly Mesh[] _frames = Enumerable.Range(0, 10).Select(i => MeshFactory.Box(Vector3.One, $"frame {i}")).ToArray();
    private readonly Scene _scene;

    public FlagAnimatedMeshTests()
    {
        GameStatics.ResetAll();
        new RuntimeBuilder().WithRendering(new HeadlessBackend()).Install(_host.Runtime);
        _host.Runtime.Scenes.Register("Field", _ => { });
        _host.Runtime.Scenes.Load("Field");
        _host.RunFrames(1);
        _scene = _host.Runtime.Scenes.ActiveScene!;
        _scene.CreateObject("Camera").AddComponent<Camera>();
    }

    public void Dispose()
    {
        _host.Dispose();
        GameStatics.ResetAll();
    }

    [Fact]
    public void Each_frame_shows_the_next_mesh_and_past_the_last_it_wraps_to_the_first()
    {
        var flag = Flag(f => f.currentFrame = 7.5f);

        // The position goes up by 1 a frame. From 9.5 it would reach 10.5, past the last mesh, and
        // comes out as -0.5, so the fraction survives the wrap.
        Assert.Equal([8.5f, 9.5f, -0.5f, 0.5f, 1.5f], Steps(flag, 5).Select(s => s.Frame));
        _host.RunFrames(1);
        Assert.Same(_frames[2], Shown(flag));
    }

    [Fact]
    public void Ping_pong_runs_back_first_then_forth_between_the_ends()
    {
        var flag = Flag(f =>
        {
            f.pingPong = true;
            f.currentFrame = 4.2f;
        });

        var steps = Steps(flag, 16);

        // From 4.2 the position falls to 0.2, and the next step is held at exactly 0, so mesh 0
        // shows twice. On the way up the positions are whole numbers, and the step beyond 9 is
        // held there, so mesh 9 shows twice as well.
        Assert.Equal([3, 2, 1, 0, 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 9, 8], steps.Select(s => s.Mesh));
        Assert.Equal(0f, steps[4].Frame);
        Assert.Equal(9f, steps[14].Frame);
    }

    [Fact]
    public void Without_loop_the_flag_stops_at_its_first_wrap_and_is_hidden()
    {
        var flag = Flag(f =>
        {
            f.loop = false;
            f.currentFrame = 8.5f;
        });

        // The first step reaches 9.5 and the second wraps, which ends the play with mesh 0 in
        // place.
        Steps(flag, 2);

        Assert.False(flag.Enabled);
        Assert.False(flag.GetComponent<MeshRenderer>()!.Enabled);
        _host.RunFrames(3);
        Assert.Same(_frames[0], Shown(flag));
    }

    [Fact]
    public void A_flag_no_camera_sees_keeps_its_mesh_and_its_place()
    {
        // The camera stands at the origin and looks along positive Z, so a flag at -10 is behind
        // it.
        var flag = Flag(f => f.currentFrame = 3.5f, at: new Vector3(0, 0, -10));
        var shown = Shown(flag);

        _host.RunFrames(5);

        Assert.Equal(3.5f, flag.currentFrame);
        Assert.Same(shown, Shown(flag));
    }

    [Fact]
    public void The_shared_stagger_grows_with_each_flag_and_starts_over_at_the_update_interval()
    {
        var seeds = new List<float>();
        for (int i = 0; i < 101; i++)
        {
            _scene.CreateObject("Flag").AddComponent(new FlagAnimatedMesh { playOnAwake = false });
            _host.RunFrames(1);
            seeds.Add(FlagAnimatedMesh.updateSeed);
        }

        // Each new flag adds 0.0005: the 99th makes 0.0495, the 100th would make 0.05 and sets the
        // seed back to 0, and the 101st starts again at 0.0005.
        Assert.Equal(0.0005f, seeds[0], 6);
        Assert.Equal(0.0495f, seeds[98], 4);
        Assert.Equal(0f, seeds[99]);
        Assert.Equal(0.0005f, seeds[100], 6);
    }

    // A started, visible flag; SETUP then puts it where the test starts.
    private FlagAnimatedMesh Flag(Action<FlagAnimatedMesh> setUp, Vector3? at = null)
    {
        var o = _scene.CreateObject("Bendera");
        o.Transform.Position = at ?? new Vector3(0, 0, 10);
        o.AddMesh(_frames[0], new Material(Shader.Lit, "Cloth"));
        var container = BuildContainer(o);
        var flag = o.AddComponent(new FlagAnimatedMesh { meshContainerFBX = container, playSpeed = 20f, randomStartFrame = false, playOnAwake = false });
        _host.RunFrames(1);
        flag.Play();
        setUp(flag);
        _host.RunFrames(1);
        // The frame just run has already moved the flag on, for example from 7.5 to 8.5, so the
        // start position is set a second time. The first call is needed so that the flag runs that
        // frame with the test's options.
        setUp(flag);
        return flag;
    }

    private Transform BuildContainer(SceneObject flag)
    {
        var container = new SceneObject("Frames");
        container.Transform.SetParent(flag.Transform, false);
        // Children are added in array order, so that child i carries mesh i and a shown mesh can
        // be turned back into its index.
        foreach (var mesh in _frames)
        {
            var child = new SceneObject(mesh.Name);
            child.Transform.SetParent(container.Transform, false);
            child.AddComponent<MeshFilter>().SharedMesh = mesh;
        }
        container.SetActive(false);
        return container.Transform;
    }

    private List<(float Frame, int Mesh)> Steps(FlagAnimatedMesh flag, int count)
    {
        var steps = new List<(float, int)>();
        for (int i = 0; i < count; i++)
        {
            _host.RunFrames(1);
            // Rounding removes the float error of repeated additions, so positions can be compared
            // exactly.
            steps.Add((MathF.Round(flag.currentFrame, 3), Array.IndexOf(_frames, Shown(flag))));
        }
        return steps;
    }

    private static Mesh? Shown(FlagAnimatedMesh flag) => flag.GetComponent<MeshFilter>()!.SharedMesh;
}
