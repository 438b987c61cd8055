/*
 * Checks the draw command that a world text makes for a camera: whether there is one, how large
 * its font is and where it is centred. Each case puts a sign straight ahead of or behind a newly
 * created camera and asks the text directly, without running a frame.
 */
using System.Numerics;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Platform.Tests.Rendering;

public class WorldTextTests
{
    [Theory]
    [InlineData(0f, 0f, 10f, true, 28f)]
    [InlineData(0f, 0f, 20f, true, 14f)]
    [InlineData(0f, 0f, -5f, false, 0f)]
    [InlineData(0f, 0f, 400f, false, 0f)]
    public void World_text_stands_at_its_screen_point_smaller_with_distance_and_not_behind_the_camera(float x, float y, float z, bool shown, float size)
    {
        using var host = new HeadlessHost();
        new RuntimeBuilder().WithRendering(new HeadlessBackend()).Install(host.Runtime);
        var camera = host.Runtime.CreateObject("Camera").AddComponent<Camera>();
        var o = host.Runtime.CreateObject("Sign");
        o.Transform.Position = new Vector3(x, y, z);
        var text = o.AddComponent<WorldText>();
        text.Text = "Halte";

        // Both a sign behind the camera (-5) and one very far ahead (400) give no command.
        Assert.Equal(shown, text.TryCommand(camera, out var command));
        if (!shown) return;
        // Size falls in inverse proportion to distance: 28 at 10 units, so 14 at 20.
        Assert.Equal(size, command.FontSize, 2);
        var centre = camera.WorldToScreenPoint(o.Transform.Position);
        Assert.Equal(centre.X, command.Rect.X + command.Rect.Width / 2, 2);
        Assert.Equal(centre.Y, command.Rect.Y + command.Rect.Height / 2, 2);
        Assert.Equal("Halte", command.Text);
    }
}
