/*
 * Feeds named keys and controller buttons through a manual input backend and compares the toggles
 * they leave on the game manager with an expected list. The constructor installs that backend and
 * connects a gamepad before the game opens, then adds the component under test to the running
 * scene.
 */
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Input;

namespace LintasJawa.Game.Tests;

public sealed class VehicleKeysTests : IDisposable
{
    private readonly GameplayFixture _game = new();
    private readonly ManualInputBackend _keys = new();

    public VehicleKeysTests()
    {
        new RuntimeBuilder().WithInput(_keys).Install(_game.Runtime);
        _keys.ConnectGamepad();
        _game.Open();
        _game.Runtime.Scenes.ActiveScene!.CreateObject("Keys").AddComponent<VehicleKeys>();
        _game.Host.RunSeconds(1f);
    }

    public void Dispose() => _game.Dispose();

    // Inputs pressed in turn (a "+" holds the first while pressing the second), and the flags they leave.
    [Theory]
    [InlineData("Digit1", "right door")]
    [InlineData("Digit2", "top door")]
    [InlineData("Digit3", "bottom door")]
    [InlineData("LeftStick", "headlamps")]
    [InlineData("RightBumper", "hazard")]
    [InlineData("RightBumper RightBumper", "-")]
    [InlineData("LeftStick LeftStick", "-")]
    public void A_door_key_or_a_controller_button_works_its_toggle(string inputs, string expected)
    {
        foreach (var input in inputs.Split(' '))
        {
            var held = input.Split('+');
            // A frame runs after each press, so with a held pair the first input is already down
            // when the second arrives.
            foreach (var i in held) { Set(i, true); _game.Host.RunFrames(1); }
            foreach (var i in held) Set(i, false);
            // This frame lets the release register. Without it, pressing the same input again
            // would not count as a new press, and RightBumper twice could not switch the hazard
            // lights on and off.
            _game.Host.RunFrames(1);
        }
        var gm = _game.Manager;
        var on = new List<string>();
        if (gm.rotateKanan) on.Add("right door");
        if (gm.rotateAtas) on.Add("top door");
        if (gm.rotateBawah) on.Add("bottom door");
        if (gm.isShowing) on.Add("headlamps");
        if (gm.isKiri) on.Add("left");
        if (gm.isKanan) on.Add("right");
        if (gm.isHazard) on.Add("hazard");
        // Flags are listed in the fixed order above and not in the order pressed; a dash stands
        // for none set.
        Assert.Equal(expected, on.Count == 0 ? "-" : string.Join(' ', on));
    }

    private void Set(string input, bool down)
    {
        // Controller button names are tried first and anything else must be a key name. A misspelt
        // input makes Enum.Parse throw instead of being ignored.
        if (Enum.TryParse<GamepadButton>(input, out var button)) _keys.SetGamepadButton(button, down);
        else _keys.SetKey(Enum.Parse<Key>(input), down);
    }
}
