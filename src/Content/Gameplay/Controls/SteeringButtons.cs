using LintasJawa.Game;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Input;
using LintasJawa.Platform.UI;

namespace LintasJawa.Content.Gameplay;

/// <summary>Left and right buttons that hold the on-screen steering axis toward their side while pressed.</summary>
public sealed class SteeringButtons : Behaviour
{
    public Button? Left;
    public Button? Right;

    private TouchControls? _touch;

    protected override void OnStart()
    {
        _touch = Engine.Services.Get<TouchControls>();
        if (_touch != null)
        {
            // The buttons say which way; the vehicle's steering ramps out and centres at its own rates.
            var axis = _touch.Axis(Axes.Steer);
            axis.Sensitivity = 1000f;
            axis.Gravity = 1000f;
        }
        if (Left != null)
        {
            Left.Pressed += () => _touch?.PressButton(Axes.Steer, -1f);
            Left.Released += () => _touch?.ReleaseButton(Axes.Steer, -1f);
        }
        if (Right != null)
        {
            Right.Pressed += () => _touch?.PressButton(Axes.Steer, 1f);
            Right.Released += () => _touch?.ReleaseButton(Axes.Steer, 1f);
        }
    }

    // Hiding the buttons mid-press would otherwise leave the axis held.
    protected override void OnDisabled() => _touch?.Axis(Axes.Steer).ReleaseAll();
}
