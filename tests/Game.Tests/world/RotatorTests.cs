/*
 * Runs two rotating components in a headless runtime with 0.02 s frames and compares the final
 * rotation with a quaternion worked out by hand. Each test first tilts its object 30 degrees about
 * x, because without a tilt the object's own axes and the world's coincide and both orders of
 * multiplication give the same result.
 */
using System.Numerics;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Core.Math;

namespace LintasJawa.Game.Tests;

public sealed class RotatorTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.02f);
    private readonly Scene _scene;

    public RotatorTests()
    {
        _host.Runtime.Scenes.Register("Field", _ => { });
        _host.Runtime.Scenes.Load("Field");
        _host.RunFrames(1);
        _scene = _host.Runtime.Scenes.ActiveScene!;
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_coin_turns_90_degrees_a_second_about_its_own_up_axis()
    {
        var coin = Tilted("Coin");
        coin.AddComponent<coinRotate>();
        var start = coin.Transform.Rotation;

        _host.RunSeconds(1f);

        var expected = start * QuaternionX.AngleAxis(90f, Vector3.UnitY);
        // At 90 degrees a second one 0.02 s frame is 1.8 degrees, so a tolerance of 1.5 still
        // catches a missed or extra frame.
        Assert.True(QuaternionX.Angle(expected, coin.Transform.Rotation) < 1.5f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_rotator_turns_at_its_rates_in_its_own_axes_or_the_worlds(bool local)
    {
        var prop = Tilted("Kincir");
        prop.AddComponent(new RotateGameObject { rot_speed_z = 45f, local = local });
        var start = prop.Transform.Rotation;

        _host.RunSeconds(2f);

        // 45 degrees a second for 2 s makes 90. Multiplied on the right it turns about the
        // object's own z, on the left about the world's; with the tilt the two results lie about
        // 42 degrees apart.
        var turn = QuaternionX.AngleAxis(90f, Vector3.UnitZ);
        var expected = local ? start * turn : turn * start;
        Assert.True(QuaternionX.Angle(expected, prop.Transform.Rotation) < 1f);
    }

    private SceneObject Tilted(string name)
    {
        var o = _scene.CreateObject(name);
        o.Transform.Rotation = QuaternionX.AngleAxis(30f, Vector3.UnitX);
        return o;
    }
}
