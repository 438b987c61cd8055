/*
 * Clicks the lamp buttons on the display and reads the result from the scene: the material each
 * lamp carries, which lamp objects are active, the emission colour while blinking and the relay's
 * sound. Lamps switch by swapping a shared material, LampuMati being the dark one, while the
 * indicators' blinking and the light bar's pattern are followed by sampling the materials frame by
 * frame.
 */
using LintasJawa.Content.Gameplay;
using LintasJawa.Game;
using LintasJawa.Platform.Audio;
using LintasJawa.Platform.Rendering;
using LintasJawa.Platform.UI;

namespace LintasJawa.Content.Tests.Gameplay;

/// <summary>The lamp buttons of the real display on the real vehicles: what lights, what blinks, what plays.</summary>
[Collection(GameplayCollection.Name)]
public class VehicleLampsTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void The_headlamp_button_lights_the_lamps_and_the_headlamps_are_drawn_before_any_other_lamp(int carId)
    {
        using var world = Driving(carId);
        var gm = world.Manager;
        world.Click(Button(world, "ButtonLampu"));

        Assert.Equal("LampuPutih", gm.LampuDepan!.SharedMaterial!.Name);
        Assert.Equal("LampuMerah", gm.LampuBelakang!.SharedMaterial!.Name);
        Assert.True(gm.LampuNyalaDepan!.ActiveInHierarchy && gm.LampuNyalaBelakang!.ActiveInHierarchy);
        Assert.Equal(gm.activeColor, gm.IndLampu!.Color);
        var headlamps = gm.LampuNyalaDepan.GetComponentsInChildren<Light>();
        Assert.Equal(2, headlamps.Count);
        // The priority is checked through the Important flag on both spot lights, not by looking
        // at a drawn picture.
        Assert.All(headlamps, l => Assert.True(l.Important && l.Type == LightType.Spot));

        // The same button switches the lamps off again, so the second click must undo the first.
        world.Click(Button(world, "ButtonLampu"));
        Assert.Equal("LampuMati", gm.LampuDepan.SharedMaterial!.Name);
        Assert.False(gm.LampuNyalaDepan.ActiveInHierarchy);
    }

    [Fact]
    public void An_indicator_blinks_its_amber_lamps_in_step_with_a_relay_tick_and_rests_dark_when_off()
    {
        using var world = Driving(0);
        var gm = world.Manager;
        world.Click(Button(world, "ButtonRetingKiri"));
        Assert.Equal("LampuKuning", gm.LampuRetingKiri!.SharedMaterial!.Name);
        Assert.Equal("LampuMati", gm.LampuRetingKanan!.SharedMaterial!.Name);
        // Blinking shows in this material's emission colour, black while dark, so the loop watches
        // the material and not which one the lamp carries.
        var amber = gm.LampuRetingKiri.SharedMaterial!;
        var relay = gm.Reting!.GetComponent<AudioSource>()!;

        var glowing = new List<bool>();
        var sounding = new List<bool>();
        // Eighty frames at one change every ten give eight changes. Neighbouring samples form only
        // 79 pairs, so a change at the very start or end can fall outside them, and seven is
        // accepted too.
        for (int frame = 0; frame < 80; frame++)
        {
            world.Host.RunFrames(1);
            glowing.Add(amber.EmissionColor != Color.Black);
            sounding.Add(relay.IsPlaying);
        }
        // 0.02 s frames: the lamp changes every ten frames, and the relay clicks at each change.
        Assert.InRange(glowing.Zip(glowing.Skip(1), (a, b) => a != b).Count(c => c), 7, 8);
        // Only a step from silent to playing counts, so a click that lasts several frames is one
        // click, and the sound must stop before the next can be counted.
        Assert.InRange(sounding.Zip(sounding.Skip(1), (a, b) => !a && b).Count(c => c), 7, 8);

        world.Click(Button(world, "ButtonRetingKiri"));
        Assert.False(gm.Reting.ActiveInHierarchy);
        Assert.Equal("LampuMati", gm.LampuRetingKiri.SharedMaterial!.Name);
    }

    [Fact]
    public void The_strobe_button_plays_the_light_bar_patterns_and_flashes_the_front_strobes_until_pressed_again()
    {
        using var world = Driving(4);
        var gm = world.Manager;
        var face = gm.StroboList!.Owner.Transform.Find("StroboPola")!.Owner;
        var flash = gm.StroboLamp!.Owner.Transform.Find("StroboKilat")!.Owner;
        // Both must be dark at first, or finding them active later would not show that the button
        // did it.
        Assert.False(face.ActiveInHierarchy || flash.ActiveInHierarchy);

        world.Click(Button(world, "ButtonStrobo"));
        world.Host.RunFrames(2);
        Assert.Equal("LampuStroboOn", gm.StroboList.SharedMaterial!.Name);
        var pattern = face.GetComponent<StroboLamp>()!;
        Assert.True(face.ActiveInHierarchy && flash.ActiveInHierarchy);
        var sheets = world.Player.GetComponentInChildren<StroboLamp>()!.Animations.Select(a => a.AnimTexture).ToList();
        Assert.Equal(5, sheets.Distinct().Count());
        // Assert.Same wants the very texture object of the first animation, so the light bar has
        // to begin with the first pattern.
        Assert.Same(sheets[0], pattern.mat!.EmissionMap);
        // A set drops repeats, so a pattern frame held over several game frames counts once, and a
        // pattern that stands still leaves a single entry.
        var offsets = new HashSet<System.Numerics.Vector4>();
        for (int i = 0; i < 30; i++)
        {
            world.Host.RunFrames(1);
            offsets.Add(pattern.mat.EmissionMapScaleOffset);
        }
        Assert.True(offsets.Count >= 8, "the light bar's pattern did not run through its frames");

        world.Click(Button(world, "ButtonStrobo"));
        world.Host.RunFrames(1);
        // Negating the "or" requires both objects to be dark, not just one of them.
        Assert.False(face.ActiveInHierarchy || flash.ActiveInHierarchy);
    }

    /// <summary>
    /// The vehicle is chosen through the stored CarID, which must be set before the scene opens.
    /// </summary>
    private static GameplayWorld Driving(int carId)
    {
        var world = new GameplayWorld();
        world.Runtime.Settings.SetInt("CarID", carId);
        world.Open();
        world.RunUntilDriving();
        return world;
    }

    private static Button Button(GameplayWorld world, string name) =>
        world.Runtime.FindObjectsOfType<Button>().Single(b => b.Name == name && b.IsActiveAndEnabled);
}
