/*
 * Checks that a camera's mapping to the screen and its rays back into the world agree, and how
 * overriding the projection, resetting it or setting a target texture changes the camera. The
 * expected pixels assume the 1280 by 720 screen of RenderFixture. xUnit creates a new instance of
 * the class for each test case, so each one gets its own fixture and Dispose ends it.
 */
using System.Numerics;
using LintasJawa.Platform.Core.Math;
using LintasJawa.Platform.Rendering;
using RectangleF = System.Drawing.RectangleF;

namespace LintasJawa.Platform.Tests.Rendering;

public sealed class CameraTests : IDisposable
{
    private readonly RenderFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(0f, 0f, 640f, 360f)]
    [InlineData(2f, 0f, 1280f, 360f)]
    [InlineData(0f, 2f, 640f, 0f)]
    public void World_points_land_where_a_left_handed_camera_sees_them(float x, float y, float screenX, float screenY)
    {
        // 90° vertical opening at 2 m: ±2 m up and down fill the height; the width follows the aspect.
        var camera = _f.AddCamera("Camera", Vector3.Zero);
        camera.FieldOfView = 90f;
        // Scaling x by the aspect turns 2 into 3.56 m, which is the right edge at 1280. Two metres
        // up lands on screen y 0, so y counts down from the top. The returned Z is the distance in
        // front of the camera.
        var p = camera.WorldToScreenPoint(new Vector3(x * 1280f / 720f, y, 2f));
        Assert.Equal(screenX, p.X, 0.5f);
        Assert.Equal(screenY, p.Y, 0.5f);
        Assert.Equal(2f, p.Z, 1e-4f);
    }

    /// <summary>
    /// The columns are position, pitch, yaw, roll, then viewport width and height. The last row
    /// uses a half-size viewport starting at x = 0.5, so both conversions must take its offset into
    /// account.
    /// </summary>
    public static TheoryData<Vector3, float, float, float, float, float> RayCases => new()
    {
        { new Vector3(0, 2, -10), 0f, 0f, 0f, 1f, 1f },
        { new Vector3(5, 8, 3), 30f, 140f, 5f, 1f, 1f },
        { new Vector3(-3, 1, 0), -10f, 270f, 0f, 0.5f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(RayCases))]
    public void A_ray_through_a_screen_point_passes_through_the_world_point_shown_there(Vector3 position, float pitch, float yaw, float roll, float rectWidth, float rectHeight)
    {
        var camera = _f.AddCamera("Camera", position, Euler.ToQuaternion(new Vector3(pitch, yaw, roll)));
        camera.Rect = new RectangleF(1f - rectWidth, 0f, rectWidth, rectHeight);
        // The target is built from the camera's own axes and lies off centre in both directions,
        // so a swapped or mirrored axis would show.
        var target = position + camera.Transform.Forward * 12f + camera.Transform.Right * 2f - camera.Transform.Up * 1.5f;
        var screen = camera.WorldToScreenPoint(target);
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        var toTarget = target - ray.Origin;
        float along = Vector3.Dot(toTarget, ray.Direction);
        Assert.True(along > 0f);
        // Subtracting the part along the ray leaves the perpendicular miss distance, which must
        // stay under 1 mm at about 12 m.
        Assert.True((toTarget - ray.Direction * along).Length() < 1e-3f, "the ray misses the point");
    }

    [Fact]
    public void A_mirroring_projection_swaps_left_and_right_and_resetting_undoes_it()
    {
        var camera = _f.AddCamera("Camera", Vector3.Zero);
        var right = new Vector3(1, 0, 5);
        float plain = camera.WorldToScreenPoint(right).X;
        // System.Numerics multiplies row vectors, so the left factor acts first: x is flipped in
        // camera space and then projected. The centre is at 640, so a point at pixel p moves to
        // 1280 - p.
        camera.ProjectionMatrix = Matrix4x4.CreateScale(-1, 1, 1) * camera.ProjectionMatrix;
        Assert.Equal(1280f - plain, camera.WorldToScreenPoint(right).X, 0.01f);
        camera.ResetProjectionMatrix();
        Assert.Equal(plain, camera.WorldToScreenPoint(right).X, 0.01f);
    }

    [Fact]
    public void An_overridden_projection_stays_until_reset_and_ignores_later_field_of_view_changes()
    {
        var camera = _f.AddCamera("Camera", Vector3.Zero);
        var custom = Camera.Perspective(30f, 2f, 1f, 100f);
        camera.ProjectionMatrix = custom;
        camera.FieldOfView = 80f;
        Assert.Equal(custom, camera.ProjectionMatrix);
        camera.ResetProjectionMatrix();
        // The field of view set during the override was stored, not lost: after the reset the
        // projection is built with 80, not the earlier value.
        Assert.Equal(Camera.Perspective(80f, camera.Aspect, camera.NearClipPlane, camera.FarClipPlane), camera.ProjectionMatrix);
    }

    [Fact]
    public void Only_render_targets_can_be_a_cameras_target()
    {
        var camera = _f.AddCamera("Camera", Vector3.Zero);
        Assert.Throws<ArgumentException>(() => camera.TargetTexture = Texture.Solid("Picture", Color.Red));
        camera.TargetTexture = new Texture("Target", 200, 100, isRenderTarget: true);
        // With a target set, the aspect comes from the texture, 200 / 100 = 2, not from the
        // screen.
        Assert.Equal(2f, camera.Aspect, 1e-5f);
    }
}
