using LintasJawa.Platform.Core;
using LintasJawa.Platform.Input;
using LintasJawa.Platform.UI;

namespace LintasJawa.Content.Gameplay;

/// <summary>Left and right buttons that hold the on-screen "Horizontal" axis toward their side while pressed.</summary>
public sealed class SteeringButtons : Behaviour
{
    public const string Axis = "Horizontal";

    public Button? Left;
    public Button? Right;

    private TouchControls? _touch;

    protected override void OnStart()
    {
        _touch = Engine.Services.Get<TouchControls>();
        if (_touch != null)
        {
            // The buttons say which way; the vehicle's steering ramps out and centres at its own rates.
            var axis = _touch.Axis(Axis);
            axis.Sensitivity = 1000f;
            axis.Gravity = 1000f;
        }
        if (Left != null)
        {
            Left.Pressed += () => _touch?.PressButton(Axis, -1f);
            Left.Released += () => _touch?.ReleaseButton(Axis, -1f);
        }
        if (Right != null)
        {
            Right.Pressed += () => _touch?.PressButton(Axis, 1f);
            Right.Released += () => _touch?.ReleaseButton(Axis, 1f);
        }
    }

    // Hiding the buttons mid-press would otherwise leave the axis held.
    protected override void OnDisabled() => _touch?.Axis(Axis).ReleaseAll();
}
