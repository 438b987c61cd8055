/*
 * Drives the door controls from the player's side, by clicking the on-screen button or pressing
 * the key, then lets the scene run long enough for the doors to swing and compares their rotation
 * with the one at rest. Driving picks the vehicle and brings the scene to the driving state;
 * Button finds the control to click.
 */
using System.Numerics;
using LintasJawa.Content.Gameplay;
using LintasJawa.Content.Vehicles;
using LintasJawa.Game;
using LintasJawa.Platform.Core.Math;
using LintasJawa.Platform.Input;
using LintasJawa.Platform.UI;

namespace LintasJawa.Content.Tests.Gameplay;

/// <summary>The door buttons and keys of the real display on the real vehicles.</summary>
[Collection(GameplayCollection.Name)]
public class VehicleDoorsTests
{
    [Fact]
    public void The_rear_door_button_opens_the_minibus_double_door_outwards_and_shuts_it_again()
    {
        using var world = Driving(0);
        var part = world.Player.GetComponent<PintuAngkotPart>()!;
        var leaf = part.Pintu1!;
        var folding = part.Pintu2!;
        // The rest rotations are read before the click, as the expected poses are turns relative
        // to them.
        var (leafRest, foldRest) = (leaf.LocalRotation, folding.LocalRotation);
        float halfWidth = PlayerVehicles.All[0].Vehicle.Width / 2f;

        world.Click(Button(world, "ButtonPintuBelakang"));
        world.Host.RunSeconds(3f);
        Assert.True(QuaternionX.Angle(leaf.LocalRotation, leafRest * QuaternionX.AngleAxis(-90f, Vector3.UnitY)) < 1f);
        Assert.True(QuaternionX.Angle(folding.LocalRotation, foldRest * QuaternionX.AngleAxis(175f, Vector3.UnitY)) < 1f);
        // Both leaves stand out from the kerb side, never into the body.
        foreach (var door in new[] { leaf, folding })
        {
            // The leaf's own transform is what turns, so the position of its mesh child shows
            // where the panel went. In vehicle space the kerb side is negative X, hence beyond
            // minus half the width.
            var panel = world.Player.Transform.InverseTransformPoint(door.Find(VehicleParts.DoorMesh)!.Position);
            Assert.True(panel.X < -halfWidth, $"{door.Owner.Name} swung into the body");
        }

        world.Click(Button(world, "ButtonPintuBelakang"));
        world.Host.RunSeconds(3f);
        Assert.True(QuaternionX.Angle(leaf.LocalRotation, leafRest) < 1f);
    }

    [Fact]
    public void A_bus_opens_its_rear_doors_on_the_button_and_its_driver_door_on_the_key()
    {
        using var world = Driving(4);
        var doors = world.Player.GetComponent<Pintu>()!;
        var rest = doors.PintuKiri!.LocalRotation;
        world.Click(Button(world, "ButtonPintuBelakang"));
        // The key is down for a single frame, so one short press has to be enough for the checks
        // made four seconds later.
        world.Devices.Press(VehicleKeys.DriverDoorKey);
        world.Host.RunFrames(1);
        world.Devices.Release(VehicleKeys.DriverDoorKey);
        world.Host.RunSeconds(4f);
        Assert.True(QuaternionX.Angle(doors.PintuKiri.LocalRotation, rest * QuaternionX.AngleAxis(75f, Vector3.UnitY)) < 1f);
        Assert.True(doors.rotateKanan && !doors.kanan);
        Assert.True(world.Manager.rotateKanan);
        // The bus works its doors through Pintu alone and must not also carry the minibus's door
        // component.
        Assert.Null(world.Player.GetComponent<PintuAngkotPart>());
    }

    /// <summary>
    /// CarID has to be stored before Open for the scene to start with that vehicle. The caller owns
    /// the returned world and disposes it.
    /// </summary>
    private static GameplayWorld Driving(int carId)
    {
        var world = new GameplayWorld();
        world.Runtime.Settings.SetInt("CarID", carId);
        world.Open();
        world.RunUntilDriving();
        return world;
    }

    /// <summary>
    /// Single throws when no live button or more than one has the name, so a hidden button cannot
    /// be clicked by mistake.
    /// </summary>
    private static Button Button(GameplayWorld world, string name) =>
        world.Runtime.FindObjectsOfType<Button>().Single(b => b.Name == name && b.IsActiveAndEnabled);
}
