/*
 * Exercises the vehicle's push-button parts on a headless host: doors that ease open and shut, the
 * drive/reverse switch and the wipers. The door tests go through the Door helper, which builds a
 * tilted pivot with the right component and returns it with the action that presses its button.
 * Doors need frames to move after a press, whereas the switch and the wipers are checked straight
 * after the call.
 */
using System.Numerics;
using LintasJawa.Platform.Animation;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Core.Math;
using LintasJawa.Platform.Rendering;
using LintasJawa.Platform.UI;

namespace LintasJawa.Game.Tests;

public sealed class DoorsAndTogglesTests : IDisposable
{
    /// <summary>
    /// A tilt of 0.2 radians rather than the identity, so a door that forgets its resting rotation,
    /// when opening or when shutting, fails the tests.
    /// </summary>
    private static readonly Quaternion Rest = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.2f);

    private readonly HeadlessHost _host = new(0.02f);

    public DoorsAndTogglesTests()
    {
        _host.Runtime.Log.WriteToConsole = false;
        _host.Runtime.Scenes.Register("Road", _ => { });
        _host.Runtime.Scenes.Load("Road");
    }

    private Scene Road => _host.Runtime.Scenes.ActiveScene!;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Button, hinge axis, opening angle in degrees, and the share of the remaining turn covered
    /// each frame. The suffix 1 or 2 on the minibus rows is no part of the method name; it tells
    /// Door which of the two doors to watch, since one press moves both.
    /// </summary>
    public static TheoryData<string, Vector3, float, float> Doors() => new()
    {
        { nameof(Pintu.BukaPintuKiri), Vector3.UnitY, 75f, 0.04f },
        { nameof(Pintu.BukaPintuKanan), Vector3.UnitY, -75f, 0.04f },
        { nameof(Pintu.BukaPintuAtas), -Vector3.UnitX, -75f, 0.04f },
        { nameof(Pintu.BukaPintuBawah), -Vector3.UnitX, 75f, 0.04f },
        { nameof(PintuAngkot.BukaPintu1) + " 1", Vector3.UnitY, -90f, 0.06f },
        { nameof(PintuAngkot.BukaPintu1) + " 2", Vector3.UnitY, 175f, 0.06f },
    };

    [Theory]
    [MemberData(nameof(Doors))]
    public void A_door_eases_by_its_share_each_frame_towards_its_opening_turn_and_back_to_rest(string button, Vector3 axis, float angle, float share)
    {
        var (door, press) = Door(button);
        // The opening turn is multiplied on the right of Rest, so it happens about the door's own
        // tilted axis.
        var open = Rest * QuaternionX.AngleAxis(angle, axis);

        press();
        _host.RunFrames(1);
        // For 75 degrees and a share of 0.04 the first frame moves the door a little under 3
        // degrees.
        Assert.True(QuaternionX.Angle(door.LocalRotation, QuaternionX.Nlerp(Rest, open, share)) < 0.01f);
        // 5 s is 250 frames; at 0.04 a frame the remaining share is 0.96 to the power 250, far
        // below the half degree allowed.
        _host.RunSeconds(5f);
        Assert.True(QuaternionX.Angle(door.LocalRotation, open) < 0.5f);

        press();
        _host.RunSeconds(5f);
        Assert.True(QuaternionX.Angle(door.LocalRotation, Rest) < 0.5f);
    }

    [Fact]
    public void Two_presses_in_one_frame_leave_the_target_and_the_door_alone()
    {
        var (door, press) = Door(nameof(Pintu.BukaPintuKiri));
        _host.RunFrames(1);
        // The pivot hangs under the object that carries the Pintu, so the component is reached
        // through the parent.
        var pintu = door.Owner.Transform.Parent!.Owner.GetComponent<Pintu>()!;
        press();
        press();
        _host.RunFrames(10);
        // Exact equality, with no tolerance: the second press must undo the first before any frame
        // moves the door.
        Assert.Equal(Rest, pintu.Rotasi_Pintu_Kiri);
        Assert.True(pintu.kiri);
        Assert.Equal(Rest, door.LocalRotation);
    }

    [Fact]
    public void The_minibus_doors_open_only_on_the_second_button_and_shut_on_the_first()
    {
        var (door, _) = Door(nameof(PintuAngkot.BukaPintu1) + " 1");
        // Door returns only the BukaPintu1 action, so the component is looked up among the scene's
        // roots; Single demands exactly one.
        var doors = Road.Roots.Select(r => r.GetComponent<PintuAngkot>()).Single(d => d != null)!;
        var open = Rest * QuaternionX.AngleAxis(-90f, Vector3.UnitY);

        doors.BukaPintu2();
        _host.RunSeconds(4f);
        // A repeated BukaPintu2 must leave the doors open. Had it started to shut them, 50 frames
        // at 0.06 would have brought them within about 4 degrees of rest.
        doors.BukaPintu2();
        _host.RunSeconds(1f);
        Assert.True(doors.rotateKiri && !doors.kiri);
        Assert.True(QuaternionX.Angle(door.LocalRotation, open) < 0.5f);

        // BukaPintu1 shuts what BukaPintu2 opened. From rest the same method opens the doors, as
        // the theory above shows, so its effect depends on the current state.
        doors.BukaPintu1();
        _host.RunSeconds(4f);
        Assert.True(QuaternionX.Angle(door.LocalRotation, Rest) < 0.5f);
    }

    [Fact]
    public void The_minibus_doors_do_nothing_on_a_vehicle_without_them()
    {
        var car = Road.CreateObject("Coach");
        // The car carries the player tag but no PintuAngkotPart, so there are no doors to find; a
        // press must then neither throw nor flip kiri.
        car.Tag = Tags.Player;
        var doors = Road.CreateObject("Buttons").AddComponent<PintuAngkot>();
        _host.RunFrames(1);
        doors.BukaPintu1();
        _host.RunFrames(5);
        Assert.Null(doors.pintuAngkotPart);
        Assert.Null(doors.Pintu1);
        Assert.True(doors.kiri);
    }

    public static TheoryData<string> Toggles() => new() { nameof(Transmisi), nameof(HandBreak) };

    [Theory]
    [MemberData(nameof(Toggles))]
    public void The_drive_reverse_switch_shows_R_and_the_reverse_pedal_then_D_and_the_forward_pedal(string kind)
    {
        PedalToggle toggle = kind == nameof(Transmisi) ? new Transmisi() : new HandBreak();
        toggle.ReverseSprite_D = new Sprite(Texture.Solid("D", Color.White));
        toggle.ReverseSprite_R = new Sprite(Texture.Solid("R", Color.White));
        toggle.ReverseTarget = Road.CreateObject("Gear").AddComponent<Image>();
        toggle.ReverseTarget.Sprite = toggle.ReverseSprite_D;
        toggle.Maju = Road.CreateObject("Maju");
        toggle.Mundur = Road.CreateObject("Mundur");
        // Starts in the forward state, with only the Maju pedal active; the first toggle has to
        // swap both pedals and the sprite together.
        toggle.Mundur.SetActive(false);
        Road.CreateObject("Switch").AddComponent(toggle);

        toggle.ToggleReverse();
        Assert.Equal(("R", false, true), (toggle.ReverseTarget.Sprite!.Texture.Name, toggle.Maju.ActiveSelf, toggle.Mundur.ActiveSelf));
        toggle.ToggleReverse();
        Assert.Equal(("D", true, false), (toggle.ReverseTarget.Sprite!.Texture.Name, toggle.Maju.ActiveSelf, toggle.Mundur.ActiveSelf));
        Assert.False(toggle.ReverseGear);
    }

    [Fact]
    public void The_wiper_button_runs_both_wipers_and_their_sound_and_stops_them()
    {
        var blades = new[] { Road.CreateObject("Wiper1"), Road.CreateObject("Wiper2") };
        // The blades start switched off, like the sound, so the first press has something to turn
        // on. The wiper is given only the blade objects and must find their controllers, sapi1 and
        // sapi2, itself.
        foreach (var b in blades) b.AddComponent<AnimationController>().Enabled = false;
        var sound = Road.CreateObject("Suara");
        sound.SetActive(false);
        var wipers = Road.CreateObject("Wipers").AddComponent(new wiper { Wiper1 = blades[0], Wiper2 = blades[1], Suara = sound });
        _host.RunFrames(1);

        wipers.TombolWiper();
        Assert.True(wipers.sapi1!.Enabled && wipers.sapi2!.Enabled && sound.ActiveSelf);
        wipers.TombolWiper();
        Assert.False(wipers.sapi1.Enabled || wipers.sapi2!.Enabled || sound.ActiveSelf);
    }

    // The door pivot resting at a tilt under its component, and the button that swings it.
    private (Transform Door, Action Press) Door(string button)
    {
        var pivot = new SceneObject("Pivot");
        pivot.Transform.LocalRotation = Rest;
        if (button.StartsWith(nameof(PintuAngkot.BukaPintu1)))
        {
            var car = Road.CreateObject("Angkot");
            // PintuAngkot sits on a separate object with no reference to the car, so the tag is
            // what connects them.
            car.Tag = Tags.Player;
            var other = new SceneObject("Other");
            other.Transform.LocalRotation = Rest;
            pivot.Transform.SetParent(car.Transform, false);
            other.Transform.SetParent(car.Transform, false);
            // The watched pivot takes the slot named by the suffix and the other transform fills
            // the remaining one, so the component has both doors.
            bool first = button.EndsWith('1');
            car.AddComponent(new PintuAngkotPart { Pintu1 = first ? pivot.Transform : other.Transform, Pintu2 = first ? other.Transform : pivot.Transform });
            var doors = Road.CreateObject("Buttons").AddComponent<PintuAngkot>();
            return (pivot.Transform, doors.BukaPintu1);
        }
        var body = Road.CreateObject("Body");
        pivot.Transform.SetParent(body.Transform, false);
        var pintu = new Pintu();
        // Only the door under test is assigned; the other three stay unset, so each press also
        // runs with missing doors.
        switch (button)
        {
            case nameof(Pintu.BukaPintuKiri): pintu.PintuKiri = pivot.Transform; break;
            case nameof(Pintu.BukaPintuKanan): pintu.PintuKanan = pivot.Transform; break;
            case nameof(Pintu.BukaPintuAtas): pintu.PintuAtas = pivot.Transform; break;
            default: pintu.PintuBawah = pivot.Transform; break;
        }
        body.AddComponent(pintu);
        // Sends the button's name as a message, so the string has to be the exact method name;
        // nameof in the data keeps the two in step.
        return (pivot.Transform, () => pintu.Owner.SendMessage(button));
    }
}
