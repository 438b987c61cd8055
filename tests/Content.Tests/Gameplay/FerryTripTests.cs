using System.Numerics;
using LintasJawa.Content.World;
using LintasJawa.Game;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Input;
using LintasJawa.Platform.Physics;
using LintasJawa.Platform.UI;
using LintasJawa.Platform.Vehicles;

namespace LintasJawa.Content.Tests.Gameplay;

/// <summary>
/// The real minibus in Banyuwangi, driven with the keys up the Ketapang road to the ferry: the
/// door opens on its button, the bus drives up the ramp onto the deck, the ferry carries it across
/// the strait (offering no way back onto a lane while it rides), lets it go at the far quay, and
/// the bus drives off onto the road there.
/// </summary>
[Collection(GameplayCollection.Name)]
public class FerryTripTests
{
    private const float DoorZoneX = 16773f, DeckX = 16822f, FarRoadX = 17300f, RoadZ = -4150f;

    [Fact]
    public void A_minibus_crosses_the_strait_on_the_ferry_and_drives_onto_the_road_on_the_far_side()
    {
        using var world = new GameplayWorld();
        world.Runtime.Settings.SetString(GameSettings.KotaAsal.Key, Kota.Banyuwangi);
        world.Runtime.Settings.SetString(GameSettings.KotaTujuan.Key, Kota.Malang);
        var gm = world.Open();
        world.RunUntilDriving();
        var bus = world.Player;
        var body = bus.GetComponent<RigidBody>()!;
        var physics = bus.GetComponent<VehiclePhysics>()!;
        body.MoveTo(new Vector3(16735f, 0.4f, RoadZ), Flat.Rotation(90f));
        world.Host.RunSeconds(2f);

        DriveTo(world, physics, DoorZoneX);
        Assert.True(gm.ButtonPintuKapal!.ActiveSelf);
        var door = gm.animPintu!;
        world.Click(gm.ButtonPintuKapal.GetComponent<Button>()!);
        Assert.True(door.GetCurrentState().IsName("Buka"));
        world.Host.RunSeconds(3.5f);

        DriveTo(world, physics, DeckX);
        Assert.True(gm.KapalMaju);
        Assert.True(gm.ButtonKapal!.ActiveSelf);
        var ferry = gm.kapalManager!.Barang!;
        world.Click(gm.ButtonKapal.GetComponent<Button>()!);
        Assert.Same(ferry.Transform, bus.Transform.Parent);

        // Aboard, the bus stands still however hard it is driven: no way back onto a lane is offered, and R leaves it on the deck.
        var recovery = world.Runtime.FindObjectOfType<VehicleRecovery>()!;
        world.Devices.Press(Key.W);
        world.Host.RunSeconds(VehicleRecovery.OfferAfter + 1f);
        Assert.False(recovery.Offered);
        world.Devices.Press(Key.R);
        world.Host.RunFrames(1);
        world.Devices.Release(Key.R);
        world.Devices.Release(Key.W);
        world.Host.RunFrames(1);
        Assert.Same(ferry.Transform, bus.Transform.Parent);

        Assert.True(world.Host.RunUntil(() => bus.Transform.Parent == null, 8000), "the ferry never let the bus go");
        Assert.True(bus.Transform.Position.X > 17240f, $"let go at {bus.Transform.Position}");
        Assert.False(body.IsEffectivelyKinematic);

        DriveTo(world, physics, FarRoadX);
        var at = bus.Transform.Position;
        Assert.True(MathF.Abs(at.Z - RoadZ) < 3f && at.Y > -0.3f, $"the bus is at {at}, off the far road");
        Assert.False(gm.Laut);
    }

    // Creeps along the straight road at walking pace and stops with X under the vehicle.
    private static void DriveTo(GameplayWorld world, VehiclePhysics physics, float x)
    {
        var keys = world.Devices;
        Assert.True(world.Host.RunUntil(() =>
        {
            float speed = physics.Speed;
            bool go = physics.Transform.Position.X < x - 1f;
            Hold(keys, Key.W, go && speed < 3f);
            Hold(keys, Key.S, !go && speed > 0.2f || go && speed > 4f);
            return !go && MathF.Abs(speed) < 0.1f;
        }, 6000), $"the bus never stopped at x = {x} (at {physics.Transform.Position})");
        Hold(keys, Key.W, false);
        Hold(keys, Key.S, false);
        world.Host.RunFrames(2);
    }

    private static void Hold(ManualInputBackend keys, Key key, bool down)
    {
        if (down) keys.Press(key);
        else keys.Release(key);
    }
}
