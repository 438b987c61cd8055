using LintasJawa.Game;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Input;
using LintasJawa.Platform.UI;

namespace LintasJawa.Content.Gameplay;

/// <summary>
/// The on-screen pedals: the accelerator pushes the pedal axis to 1, the reverse pedal to −1 (both
/// held: they cancel), the handbrake holds its axis at 1.
/// </summary>
public sealed class PedalControls : Behaviour
{
    public Button? Accelerator;
    public Button? Reverse;
    public Button? Handbrake;

    private VirtualInput? _input;
    private bool _gas, _reverse, _handbrake;

    protected override void OnStart()
    {
        _input = Engine.Services.Get<VirtualInput>();
        Hold(Accelerator, on => _gas = on);
        Hold(Reverse, on => _reverse = on);
        Hold(Handbrake, on => _handbrake = on);
        Write();
    }

    protected override void OnDisabled()
    {
        // Flags are cleared before writing, so disabling the controls with a pedal held still
        // returns both axes to 0.
        _gas = _reverse = _handbrake = false;
        Write();
    }

    /// <summary>
    /// A pedal left unassigned is skipped, and its flag simply stays false.
    /// </summary>
    private void Hold(Button? button, Action<bool> set)
    {
        if (button == null) return;
        button.Pressed += () => { set(true); Write(); };
        button.Released += () => { set(false); Write(); };
    }

    private void Write()
    {
        if (_input == null) return;
        _input.SetAxis(Axes.Pedal, (_gas ? 1f : 0f) - (_reverse ? 1f : 0f));
        _input.SetAxis(Axes.Handbrake, _handbrake ? 1f : 0f);
    }
}
