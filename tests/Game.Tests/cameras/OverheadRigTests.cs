/*
 * Checks the components that watch the player from above or around: the minimap camera, the
 * minimap picture and the 360 rig, and also the mirror's image flip for its memory use.
 * ViewFixture puts each component in the scene at a given place and runs one frame, after which a
 * test moves the player and runs further frames. The first test compares the resulting poses, and
 * the second measures what a running frame allocates.
 */
using System.Numerics;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Core.Math;
using LintasJawa.Platform.Rendering;
using LintasJawa.Platform.Tests;

namespace LintasJawa.Game.Tests;

public sealed class OverheadRigTests : IDisposable
{
    private readonly ViewFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The minimap camera takes the player's x and z and keeps its own height of 300. The 360 rig
    /// keeps its height of 1.5 and stays 5 m back along world z whatever the heading. The heading
    /// shows only in the picture's z angle, where -30 reads as 330.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(90f, 90f)]
    [InlineData(200f, 200f)]
    [InlineData(-30f, 330f)]
    public void The_minimap_and_the_360_rig_follow_the_player_at_their_own_heights_and_only_the_map_picture_turns(float heading, float picture)
    {
        var minimapCam = _f.Add(new MiniMapCam(), new Vector3(0f, 300f, 0f));
        var rig360 = _f.Add(new Cam360(), new Vector3(0f, 1.5f, 0f));
        var minimap = _f.Add(new MiniMap(), Vector3.Zero);
        var down = Euler.ToQuaternion(90f, 0f, 0f);
        minimapCam.Transform.Rotation = down;

        _f.Player.Transform.SetPositionAndRotation(new Vector3(12f, 4f, -40f), Euler.ToQuaternion(0f, heading, 0f));
        _f.Host.RunFrames(1);

        Assert.Equal(new Vector3(12f, 300f, -40f), minimapCam.Transform.Position);
        Assert.True(Quaternion.Dot(down, minimapCam.Transform.Rotation) > 0.99999f, "the minimap camera turned");
        Assert.Equal(new Vector3(12f, 1.5f, -45f), rig360.Transform.Position);
        Assert.Equal(Quaternion.Identity, rig360.Transform.Rotation);
        var turn = minimap.Transform.EulerAngles;
        Assert.Equal(0f, turn.X, 3);
        Assert.Equal(0f, turn.Y, 3);
        Assert.Equal(picture, turn.Z, 2);
    }

    [Fact]
    public void Following_and_turning_with_the_player_and_mirroring_allocate_nothing_in_a_frame()
    {
        _f.Add(new MiniMapCam(), new Vector3(0f, 300f, 0f));
        _f.Add(new Cam360(), new Vector3(0f, 1.5f, 0f));
        _f.Add(new MiniMap(), Vector3.Zero);
        // The mirror is built by hand because it needs a camera with a render target beside
        // CamInvert before it enters the scene.
        var mirror = new SceneObject("Spion");
        mirror.AddComponent<Camera>().TargetTexture = new Texture("Spion", 64, 96, isRenderTarget: true);
        mirror.AddComponent<CamInvert>();
        _f.Scene.Add(mirror);

        float yaw = 0f;
        long bytes = AllocationProbe.FewestBytes(_ =>
        {
            // A new position and heading on each run keep the components from getting by without
            // work because nothing has changed.
            yaw += 1f;
            _f.Player.Transform.SetPositionAndRotation(new Vector3(yaw, 0f, -yaw), Euler.ToQuaternion(0f, yaw, 0f));
            _f.Host.RunFrames(1);
        }, 100);

        Assert.Equal(0, bytes);
    }
}
