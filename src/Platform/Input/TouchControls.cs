using LintasJawa.Platform.Core;

namespace LintasJawa.Platform.Input;

/// <summary>
/// The on-screen controls' axes ("Horizontal" for steering). On-screen controls feed them; a
/// reader gets the stronger of that and the keyboard or controller axis of the same name, so
/// every way of steering reaches one axis. Runs after the user interface has dispatched the
/// frame's pointer events, so a press moves the axis in the same frame.
/// </summary>
public sealed class TouchControls : IRuntimeSystem
{
    private readonly InputSystem _device;
    private readonly Dictionary<string, TouchAxis> _axes = new();

    public TouchControls(InputSystem device) => _device = device;

    public int Order => -40;

    /// <summary>The axis of that name, created on first use.</summary>
    public TouchAxis Axis(string name)
    {
        if (!_axes.TryGetValue(name, out var axis)) _axes.Add(name, axis = new TouchAxis(name));
        return axis;
    }

    /// <summary>The axis in [−1, 1]; 0 when neither a control nor a device feeds it.</summary>
    public float GetAxis(string name)
    {
        float touch = _axes.TryGetValue(name, out var axis) ? axis.Value : 0f;
        return AxisMath.Strongest(touch, _device.GetAxis(name));
    }

    public void SetAxis(string name, float value) => Axis(name).SetValue(value);

    public void PressButton(string name, float direction) => Axis(name).Press(direction);

    public void ReleaseButton(string name, float direction) => Axis(name).Release(direction);

    public void PollInput()
    {
        foreach (var axis in _axes.Values) axis.Advance(_device.DeltaTime);
    }
}
