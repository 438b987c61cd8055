/*
 * Checks the player vehicles listed in PlayerVehicles.All: the bindings of their parts, their
 * passenger routes, their engine tuning, and how they drive. The theories take an index into that
 * list and, except for the engine one, which needs no scene, spawn the matching template through
 * SpawnOnFlatGround into a fresh world. Measures on the vehicle are taken in its own space, where
 * left is negative X, length runs along Z and the floor is near Y zero.
 */
using System.Numerics;
using System.Reflection;
using LintasJawa.Content.Gameplay;
using LintasJawa.Game;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Input;
using LintasJawa.Platform.Physics;
using LintasJawa.Platform.Vehicles;

namespace LintasJawa.Content.Tests.Gameplay;

[Collection(GameplayCollection.Name)]
public class PlayerVehicleTests
{
    /// <summary>
    /// Yields positions in the list, not vehicles, so an entry added to PlayerVehicles.All is
    /// tested without a change here.
    /// </summary>
    public static TheoryData<int> Indices()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < PlayerVehicles.All.Count; i++) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(Indices))]
    public void Each_template_binds_every_part_holder_reference_and_carries_the_trigger_components(int index)
    {
        using var world = new GameplayWorld();
        var vehicle = SpawnOnFlatGround(world, index);

        Assert.Equal(Tags.Player, vehicle.Tag);
        var vm = vehicle.GetComponent<VehicleManager>()!;
        // Reflection looks at the public instance fields of reference types, so a newly added
        // reference left unbound fails the test and is named in the message.
        var unbound = typeof(VehicleManager).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => !f.FieldType.IsValueType && f.GetValue(vm) == null)
            .Select(f => f.Name)
            .ToList();
        Assert.Empty(unbound);
        Assert.NotNull(vm.engine.audioSource);
        Assert.NotNull(vehicle.GetComponent<VehiclelInput>()!.target);
        Assert.NotNull(vehicle.GetComponent<PenumpangManager>()!.pickupPoint);
        Assert.NotNull(vehicle.GetComponent<PickupManager>()!.pickupPoint);
        Assert.NotNull(vehicle.GetComponent<KapalManager>());
        Assert.NotNull(vehicle.GetComponent<SpawnManager>());
        // The doors, wipers and wheel the manager moves are parts of this vehicle, not of another.
        foreach (var part in new[] { vm.PintuKiri!, vm.PintuKanan!, vm.PintuAtas!, vm.PintuBawah!, vm.steeringWheel!, vm.driverView!, vm.WiperKiri!.Transform })
            Assert.True(part.IsChildOf(vehicle.Transform));
        // Four distinct transforms are required, because two door fields bound to the same door
        // would pass the checks above.
        Assert.Equal(4, new[] { vm.PintuKiri, vm.PintuKanan, vm.PintuAtas, vm.PintuBawah }.Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Indices))]
    public void Ten_seat_routes_lead_from_the_kerb_through_the_left_door_to_seats_inside_the_body(int index)
    {
        using var world = new GameplayWorld();
        var vehicle = SpawnOnFlatGround(world, index);
        var v = PlayerVehicles.All[index].Vehicle;

        var holder = vehicle.GetComponentsInChildren<WaypointManager>().Single();
        Assert.Equal(Tags.Waypoint, holder.Owner.Tag);
        var seats = new HashSet<Vector3>();
        for (int seat = 1; seat <= WaypointManager.SeatCount; seat++)
        {
            var route = holder.ForSeat(seat)!;
            var first = vehicle.Transform.InverseTransformPoint(route.GetWaypoint(0)!.Position);
            var last = vehicle.Transform.InverseTransformPoint(route.GetWaypoint(route.Count - 1)!.Position);
            // The route must start outside the left side and near the ground: for a body 2 m wide,
            // X below -1 and Y below 0.2.
            Assert.True(first.X < -v.Width / 2 && first.Y < 0.2f, $"seat {seat} starts at {first}");
            Assert.InRange(last.X, -v.Width / 2, v.Width / 2);
            Assert.InRange(last.Z, -v.Length / 2, v.Length / 2);
            // Leaves at least 1.2 m between the seat point and the roof, so with a height of 3 m
            // the seat may lie at 1.8 m at most.
            Assert.InRange(last.Y, 0f, v.Height - 1.2f);
            Assert.Equal(nameof(PenumpangMover.Sit), route.GetWaypoint(route.Count - 1)!.ArrivalOperation);
            Assert.Single(Enumerable.Range(0, route.Count), i => route.GetWaypoint(i)!.ArrivalOperation == nameof(PenumpangMover.PlaySound));
            // Scaling by ten before rounding compares places on a 10 cm grid: 1.23 m and 1.21 m
            // both become 12 and count as the same seat coordinate.
            Assert.True(seats.Add(Vector3.Round(last * 10f)), $"seat {seat} shares its place with another");
        }
    }

    [Theory]
    [MemberData(nameof(Indices))]
    public void At_top_speed_the_simulated_engine_tops_its_last_gear_within_its_range(int index)
    {
        var kind = PlayerVehicles.All[index];
        var engine = kind.Sound.CreateEngine(kind.Tuning.TopSpeed, kind.Tuning.TyreRadius, null);
        Assert.True(engine.idleRpm < engine.gearDownRpm && engine.gearDownRpm < engine.gearUpRpm && engine.gearUpRpm <= engine.maxRpm);

        // Turns km/h into m/s, divides by the tyre's circumference for turns per second, then
        // takes it to a minute. At 90 km/h on a 0.5 m radius that is 25 / 3.14 * 60, about 477
        // rpm.
        float wheelRpm = kind.Tuning.TopSpeed / 3.6f / (2f * MathF.PI * kind.Tuning.TyreRadius) * 60f;
        int gear = Gearbox.Select(wheelRpm * 0.999f, engine, out float rpm);
        Assert.Equal(engine.gears, gear);
        // A band of only 10 rpm under the shift point ties the gearing to the tuning's top speed:
        // changing one without the other fails here.
        Assert.InRange(rpm, engine.gearUpRpm - 10f, engine.gearUpRpm);
        // Pulling away sits in first gear.
        Assert.Equal(1, Gearbox.Select(wheelRpm * 0.05f, engine, out _));
    }

    [Theory]
    [MemberData(nameof(Indices))]
    public void Each_vehicle_pulls_away_on_its_accelerator_pedal_and_stops_on_its_brake_with_the_brake_lamps_lit(int index)
    {
        using var world = new GameplayWorld();
        var vehicle = SpawnOnFlatGround(world, index);
        var physics = vehicle.GetComponent<VehiclePhysics>()!;
        var vm = vehicle.GetComponent<VehicleManager>()!;
        var input = world.Runtime.Services.Require<VirtualInput>();
        // The vehicle is spawned 5 cm above the ground, so it gets a second to settle before the
        // pedal goes down.
        world.Host.RunSeconds(1f);

        input.SetAxis("Vertical", 1f);
        world.Host.RunSeconds(6f);
        Assert.InRange(physics.Speed * 3.6f, 15f, PlayerVehicles.All[index].Tuning.TopSpeed);
        // A dot product of 0.98 allows a lean of about 11 degrees.
        Assert.True(Vector3.Dot(vehicle.Transform.Up, Vector3.UnitY) > 0.98f);
        Assert.Same(vm.LampuMati, vm.LampuBelakang!.SharedMaterial);

        input.SetAxis("Vertical", -1f);
        world.Host.RunFrames(2);
        Assert.Same(vm.LampuMerah, vm.LampuBelakang.SharedMaterial);
        Assert.Same(vm.LampuMerah, vm.LampuBelakangG!.SharedMaterial);
        Assert.True(vm.LampuNyalaBelakang!.ActiveSelf);
        // The axis is still held at -1, so the wait has to end on the first frame below 0.1 m/s
        // and not after a fixed time.
        Assert.True(world.Host.RunUntil(() => physics.Speed < 0.1f, 600));
        Assert.True(vm.simulatedEngineRpm > 0f);
    }

    private static SceneObject SpawnOnFlatGround(GameplayWorld world, int index)
    {
        world.Runtime.Scenes.Register("Test", scene =>
        {
            var ground = scene.CreateObject("Ground");
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            // The box is 1 m thick and centred at -0.5, which puts its top at Y zero.
            ground.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);
        });
        world.Runtime.Scenes.Load("Test");
        var templates = new PlayerVehicleBuilder(new LampMaterials(), new VehicleSounds()).Templates(PlayerVehicles.All);
        // Starting at Z -150 on a slab that reaches from -200 to 200 leaves 350 m ahead for
        // pulling away and braking.
        return world.Runtime.Instantiate(templates[index], new Vector3(0f, 0.05f, -150f), Quaternion.Identity);
    }
}
