using System.Numerics;
using LintasJawa.Content.Gameplay;
using LintasJawa.Content.World;
using LintasJawa.Game;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Input;
using LintasJawa.Platform.UI;
using LintasJawa.Platform.Vehicles;

namespace LintasJawa.Content.Tests.Gameplay;

/// <summary>The route panel and the gauge in the real gameplay scene, Jakarta to Bandung, driven by the keyboard.</summary>
[Collection(GameplayCollection.Name)]
public class GuidanceDriveTests
{
    [Fact]
    public void Driving_off_the_start_the_gauge_shows_the_vehicles_speed_and_the_panel_counts_down_to_the_first_turn()
    {
        using var world = new GameplayWorld();
        world.Open();
        world.RunUntilDriving();
        var guide = world.Runtime.FindObjectOfType<RouteGuide>()!;
        var gauge = world.Runtime.FindObjectOfType<ComboGauge>()!;
        var vehicle = world.Player.GetComponent<VehiclePhysics>()!;
        var panel = guide.Panel!;
        Assert.Equal("Ambil kanan ke Bandung", panel.Instruction!.Text);
        Assert.Equal("150 m", panel.Distance!.Text);

        world.Devices.Press(Key.W);
        var shown = new List<int>();
        for (int i = 0; i < 30; i++)
        {
            world.Host.RunFrames(10);
            int kmh = (int)MathF.Round(MathF.Abs(vehicle.Speed * 3.6f));
            Assert.InRange(int.Parse(gauge.Speed!.Text), kmh - 1, kmh + 1);
            shown.Add(int.Parse(panel.Distance.Text.Split(' ')[0]));
        }
        world.Devices.Release(Key.W);

        Assert.True(vehicle.Speed * 3.6f > 20f, $"only {vehicle.Speed * 3.6f:0} km/h after 6 s of throttle");
        Assert.True(shown[^1] < 150 && shown.Zip(shown.Skip(1)).All(p => p.Second <= p.First), "the distance to the turn did not count down: " + string.Join(", ", shown));
        Assert.Equal("Ambil kanan ke Bandung", panel.Instruction.Text);
    }

    [Fact]
    public void Put_on_another_road_the_guide_works_out_a_way_back_to_the_route()
    {
        using var world = new GameplayWorld();
        world.Open();
        world.RunUntilDriving();
        var guide = world.Runtime.FindObjectOfType<RouteGuide>()!;
        var road = GameplayWorld.World.RequireSection("Terrain2").RequireRoad("pantura-tol");
        var at = road.Line.PointAt(200f);
        world.Player.GetComponent<LintasJawa.Platform.Physics.RigidBody>()!.MoveTo(Flat.ToWorld(at, 1f), Flat.Rotation(road.Line.HeadingAt(200f) + 180f));

        world.Host.RunFrames(20);
        Assert.Null(guide.Next);
        Assert.Equal("Di luar rute", guide.Panel!.Distance!.Text);
        world.Host.RunFrames(150);

        Assert.Equal("Terrain2", guide.Section);
        Assert.Equal(new RouteTurn(guide.Next!.At, TurnKind.Left, "Bandung"), guide.Next);
        Assert.InRange(guide.MetresToNext, 190f, 210f);
        Assert.Equal("Belok kiri ke Bandung", guide.Panel.Instruction!.Text);
    }

    [Fact]
    public void Driven_back_along_the_route_the_panel_asks_for_a_U_turn()
    {
        using var world = new GameplayWorld();
        world.Open();
        world.RunUntilDriving();
        var guide = world.Runtime.FindObjectOfType<RouteGuide>()!;
        var road = GameplayWorld.World.RequireSection("Terrain2").RequireRoad("cipularang");
        var body = world.Player.GetComponent<LintasJawa.Platform.Physics.RigidBody>()!;
        body.MoveTo(Flat.ToWorld(road.Line.PointAt(400f), 1f), Flat.Rotation(road.Line.HeadingAt(400f) + 180f));
        world.Host.RunFrames(30);
        Assert.Equal(TurnKind.Right, guide.Next!.Kind);

        world.Devices.Press(Key.W);
        Assert.True(world.Host.RunUntil(() => guide.Next?.Kind == TurnKind.UTurn, 500));
        world.Devices.Release(Key.W);
        Assert.Equal("Putar balik ke Terminal Bandung", guide.Panel!.Instruction!.Text);
        Assert.Equal("0 m", guide.Panel.Distance!.Text);
    }
}
