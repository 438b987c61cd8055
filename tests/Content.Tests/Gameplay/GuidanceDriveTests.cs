/*
 * Runs the gameplay scene headless and checks that the route guide's next turn, the panel's texts
 * and the gauge agree with where the vehicle really is. Each test opens its own GameplayWorld and
 * waits until driving has begun before it looks up the guide. The vehicle is then moved by a held
 * key, by placing its rigid body elsewhere, or by setting its transform step by step. The guide
 * and panel react only as frames run, so each check comes after a number of frames or a wait on a
 * condition.
 */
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
            // Speed is in m/s, so 3.6 turns it into km/h, and the sign is dropped: 5.6 m/s gives
            // 20.16, rounded to 20, and the gauge may then read 19 to 21.
            int kmh = (int)MathF.Round(MathF.Abs(vehicle.Speed * 3.6f));
            Assert.InRange(int.Parse(gauge.Speed!.Text), kmh - 1, kmh + 1);
            // Takes the number before the space, so "150 m" gives 150; the parse needs the panel
            // to stay with whole numbers.
            shown.Add(int.Parse(panel.Distance.Text.Split(' ')[0]));
        }
        world.Devices.Release(Key.W);

        Assert.True(vehicle.Speed * 3.6f > 20f, $"only {vehicle.Speed * 3.6f:0} km/h after 6 s of throttle");
        // Zip pairs each reading with the one after it. Equal neighbours pass, since ten frames
        // may not change the shown figure, but a single rise fails: 150, 150, 140 is fine and 140,
        // 150 is not.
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
        // Adding 180° faces the vehicle against the direction of the road's line, back toward its
        // start.
        world.Player.GetComponent<LintasJawa.Platform.Physics.RigidBody>()!.MoveTo(Flat.ToWorld(at, 1f), Flat.Rotation(road.Line.HeadingAt(200f) + 180f));

        // Checked early, while the guide has no turn to offer; the longer run below gives it time
        // to find a new way.
        world.Host.RunFrames(20);
        Assert.Null(guide.Next);
        Assert.Equal("Di luar rute", guide.Panel!.Distance!.Text);
        world.Host.RunFrames(150);

        Assert.Equal("Terrain2", guide.Section);
        // The expected turn borrows its At from the guide, so this compares only the kind and the
        // name; the place is covered by the distance below.
        Assert.Equal(new RouteTurn(guide.Next!.At, TurnKind.Left, "Bandung"), guide.Next);
        // The vehicle was put 200 m along the line and faces its start, which leaves about 200 m
        // to go, with 10 m of give either way.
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
        // Facing the wrong way is not enough for a U-turn: while the vehicle has not yet driven
        // back, the guide keeps the right turn.
        Assert.Equal(TurnKind.Right, guide.Next!.Kind);

        world.Devices.Press(Key.W);
        Assert.True(world.Host.RunUntil(() => guide.Next?.Kind == TurnKind.UTurn, 500));
        world.Devices.Release(Key.W);
        Assert.Equal("Putar balik ke Terminal Bandung", guide.Panel!.Instruction!.Text);
        Assert.Equal("0 m", guide.Panel.Distance!.Text);
    }

    [Fact]
    public void Carried_along_the_whole_route_through_both_hand_overs_the_panel_names_each_turn_in_turn_and_counts_down_to_it()
    {
        using var world = new GameplayWorld();
        var gm = world.Open();
        world.RunUntilDriving();
        var guide = world.Runtime.FindObjectOfType<RouteGuide>()!;
        var player = world.Player;
        // Kinematic, so that physics does not push or drop the vehicle between the positions set
        // by hand below.
        player.GetComponent<LintasJawa.Platform.Physics.RigidBody>()!.IsKinematic = true;

        var route = RoadGraph.Build(GameplayWorld.World).FindRoute(Kota.Jakarta, Kota.Bandung)!;
        string current = "Terrain2";
        var said = new List<(TurnKind Kind, string Toward)>();
        var faults = new List<string>();
        float last = float.PositiveInfinity;
        foreach (var leg in route.Legs)
        {
            // The route spans several sections but only one is driven at a time. After a hand-over
            // this skips what is left of the old section's legs until the first leg of the new
            // one.
            if (leg.Section != current) continue;
            var road = GameplayWorld.World.RequireSection(leg.Section).RequireRoad(leg.RoadId);
            foreach (float d in road.Line.Sample(2f, leg.From, leg.To))
            {
                // Keeps left in the direction of travel: a leg that runs against the road's line
                // has its left on the line's right side.
                var side = leg.To >= leg.From ? RoadSide.Left : RoadSide.Right;
                var lane = RoadLanes.Beside(road, new RoadSpot(road.Id, d, side), -road.LaneWidth * 0.5f - 0.5f);
                player.Transform.SetPositionAndRotation(Flat.ToWorld(lane.Position), Flat.Rotation(lane.Heading));
                world.Host.RunFrames(1);
                // Gaps are collected instead of asserted, so one run reports all of them with
                // their place.
                if (guide.Next is not { } next) { faults.Add($"off the route at {leg.Section} {leg.RoadId} {d:0}"); continue; }
                // A change of kind or name starts a new entry and skips the distance check,
                // because the next turn may well be farther away. With the same turn, going from
                // 40 m to 43 m is a fault and to 41 m is not.
                if (said.Count == 0 || said[^1] != (next.Kind, next.Toward)) said.Add((next.Kind, next.Toward));
                // The lane runs beside the centre line the route is measured on: a metre or two of give at bends and hand-overs.
                else if (guide.MetresToNext > last + 2f) faults.Add($"{next.Kind} grew from {last:0} to {guide.MetresToNext:0} m at {leg.Section} {leg.RoadId} {d:0}");
                last = guide.MetresToNext;
                // The flag is true while no hand-over is running. Once it drops, the rest of this
                // leg is abandoned, the wait lets the hand-over finish, and the walk goes on in
                // the section named by nextScene.
                if (gm.loadingSekali) continue;

                Assert.True(world.Host.RunUntil(() => gm.loadingSekali, 100_000));
                current = gm.nextScene;
                break;
            }
        }

        Assert.Empty(faults);
        Assert.Equal([(TurnKind.SlightRight, Kota.Bandung), (TurnKind.Right, "Terminal Bandung"), (TurnKind.Arrive, "Terminal Bandung")], said);
        // The finish card takes the display's place once the finish volume round the terminal is entered.
        Assert.True(gm.PanelFinish!.ActiveSelf);
        Assert.InRange(guide.MetresToNext, 0f, WorldContent.FinishHalfSize + 4f);
        Assert.Equal("Terrain11", guide.Section);
    }
}
