/*
 * Checks that CamInvert turns a camera into a mirror: its picture is flipped left to right, and
 * culling is inverted for its view and no other. The tests add cameras to a ViewFixture scene, run
 * frames, then read the matrices and flags that the render system recorded for each view.
 */
using System.Numerics;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Core.Math;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Game.Tests;

public sealed class CamInvertTests : IDisposable
{
    private readonly ViewFixture _f = new();

    public void Dispose() => _f.Dispose();

    private RenderSystem Rendering => _f.Runtime.Services.Require<RenderSystem>();

    private Camera AddCamera(string name, float depth, Texture? target = null)
    {
        var o = new SceneObject(name);
        // Looking back along −z, as a mirror does.
        o.Transform.SetPositionAndRotation(new Vector3(0f, 1f, 0f), Euler.ToQuaternion(0f, 180f, 0f));
        var camera = o.AddComponent<Camera>();
        camera.Depth = depth;
        camera.TargetTexture = target;
        _f.Scene.Add(o);
        return camera;
    }

    [Fact]
    public void The_mirror_flips_left_and_right_once_a_frame_from_its_current_settings()
    {
        var mirror = AddCamera("Spion", 0f, new Texture("Spion", 120, 160, isRenderTarget: true));
        mirror.Owner.AddComponent<CamInvert>();
        // Behind the vehicle and to its left (−x): straight back, the plain camera sees it on its right.
        var behindLeft = new Vector3(-3f, 1f, -20f);
        // Two frames, because flipping an already flipped matrix would restore the plain one: an
        // even number of frames exposes a flip that accumulates.
        _f.Host.RunFrames(2);

        var view = Rendering.Frame.View(0);
        // Vectors are rows in System.Numerics, so the scale on the left negates x before the
        // projection. The aspect is 120 / 160 = 0.75.
        Assert.Equal(Matrix4x4.CreateScale(-1f, 1f, 1f) * Camera.Perspective(60f, 0.75f, 0.3f, 1000f), view.Projection);
        // 60 is the middle of the 120-pixel target; the plain camera would put this point beyond
        // it.
        Assert.True(mirror.WorldToScreenPoint(behindLeft).X < 60f, "the mirror shows a vehicle on the left on its right");

        mirror.FieldOfView = 20f;
        _f.Host.RunFrames(1);
        Assert.Equal(Matrix4x4.CreateScale(-1f, 1f, 1f) * Camera.Perspective(20f, 0.75f, 0.3f, 1000f), Rendering.Frame.View(0).Projection);
    }

    [Fact]
    public void Culling_is_inverted_for_the_mirror_alone()
    {
        var mirror = AddCamera("Spion", 0f, new Texture("Spion", 64, 64, isRenderTarget: true));
        mirror.Owner.AddComponent<CamInvert>();
        AddCamera("Main", 0f);
        AddCamera("Minimap", 1f, new Texture("Minimap", 64, 64, isRenderTarget: true));
        _f.Host.RunFrames(2);

        var frame = Rendering.Frame;
        var inverted = Enumerable.Range(0, frame.ViewCount).Select(i => (frame.View(i).Camera.Name, frame.View(i).InvertCulling));
        // Views come in drawing order: cameras with a target precede the screen camera, so Minimap
        // comes before Main despite its greater depth.
        Assert.Equal([("Spion", true), ("Minimap", false), ("Main", false)], inverted);
        // The global flag must be back to false, or whatever is drawn next would be culled inside
        // out.
        Assert.False(Rendering.InvertCulling);
    }
}
