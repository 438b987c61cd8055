using System.Numerics;
using LintasJawa.Content.World;
using LintasJawa.Game;
using LintasJawa.Platform.Animation;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Input;
using LintasJawa.Platform.Physics;
using LintasJawa.Platform.Vehicles;

namespace LintasJawa.Content.Tests.Gameplay;

/// <summary>
/// The real minibus on the coast road of Terrain9, waiting short of the level crossing while the
/// section's train comes: the barriers are down and the lamps lit for as long as any of the train
/// is on the road, and once they rise the bus drives across on its keys.
/// </summary>
[Collection(GameplayCollection.Name)]
public class RailCrossingDriveTests
{
    [Fact]
    public void The_barriers_are_down_while_the_train_crosses_and_the_bus_drives_over_after_it()
    {
        using var world = new GameplayWorld();
        var (crossingData, road, crossing) = Terrain9Crossing.Open(world);
        var train = crossing.Find("Kereta")!;
        var barriers = new[] { crossing.GetChild(1), crossing.GetChild(2) };
        var signal = crossing.GetChild(3).Owner;
        var bus = world.Player;
        var physics = bus.GetComponent<VehiclePhysics>()!;
        float wait = crossingData.Distance - 35f;
        bus.GetComponent<RigidBody>()!.MoveTo(LanePoint(road, wait, 0.4f), Flat.Rotation(road.Line.HeadingAt(wait)));
        world.Devices.Press(Key.Space);

        // The crossing faces along its track; the train is on the road while its box reaches the road's edges there.
        float reach = train.Owner.GetComponent<BoxCollider>()!.Size.Z * 0.5f + road.HalfWidth / MathF.Sin(crossingData.Angle * MathF.PI / 180f);
        bool OnRoad() => MathF.Abs(Vector3.Dot(train.Position - crossing.Position, crossing.Forward)) < reach;
        Assert.True(world.Host.RunUntil(OnRoad, 10_000), "no train came");
        int frames = 0;
        while (OnRoad())
        {
            foreach (var b in barriers)
            {
                Assert.True(b.Owner.GetComponent<AnimationController>()!.GetCurrentState().IsName("KAclose"));
                if (frames > 0) Assert.True(MathF.Abs(b.Find("Lengan")!.LocalRotation.X) < 0.05f, "an arm is not down while the train is on the road");
            }
            Assert.True(signal.ActiveSelf);
            world.Host.RunFrames(1);
            frames++;
        }
        Assert.True(frames > 100);
        Assert.True(world.Host.RunUntil(() => !signal.ActiveSelf, 2000));
        world.Host.RunSeconds(3.5f);
        Assert.All(barriers, b => Assert.True(b.Owner.GetComponent<AnimationController>()!.GetCurrentState().IsName("KAopen")));

        world.Devices.Release(Key.Space);
        float beyond = crossingData.Distance + 30f;
        Drive(world, physics, road, beyond);
        float reached = road.Line.Nearest(Flat.FromWorld(bus.Transform.Position)).Distance;
        Assert.True(reached > beyond - 2f, $"the bus stopped {crossingData.Distance - reached:0.0} m short of the track's far side");
    }

    private static Vector3 LanePoint(RoadData road, float d, float y)
    {
        var dir = road.Line.DirectionAt(d);
        return Flat.ToWorld(road.Line.PointAt(d) + Flat.LeftOf(dir) * road.LaneWidth * 0.5f, y);
    }

    // Holds the left lane at about 6 m/s with the keys, steering for a point 8 m ahead, until UNTIL along the road.
    private static void Drive(GameplayWorld world, VehiclePhysics physics, RoadData road, float until)
    {
        var keys = world.Devices;
        Assert.True(world.Host.RunUntil(() =>
        {
            var p = physics.Transform.Position;
            float d = road.Line.Nearest(Flat.FromWorld(p)).Distance;
            var aim = LanePoint(road, d + 8f, p.Y) - p;
            float side = Vector3.Cross(physics.Transform.Forward, aim).Y / aim.Length();
            Hold(keys, Key.D, side > 0.03f);
            Hold(keys, Key.A, side < -0.03f);
            Hold(keys, Key.W, physics.Speed < 6f);
            return d >= until;
        }, 3000), "the bus never got across");
        foreach (var k in new[] { Key.W, Key.A, Key.D }) keys.Release(k);
    }

    private static void Hold(ManualInputBackend keys, Key key, bool down)
    {
        if (down) keys.Press(key);
        else keys.Release(key);
    }
}
