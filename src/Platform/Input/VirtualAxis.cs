namespace LintasJawa.Platform.Input;

/// <summary>A named axis that code sets (tilt steering, on-screen pedals) and registers with <see cref="VirtualInput"/>.</summary>
public sealed class VirtualAxis
{
    public VirtualAxis(string name, bool followsDeviceAxis = true)
    {
        Name = name;
        FollowsDeviceAxis = followsDeviceAxis;
    }

    public string Name { get; }

    /// <summary>Readers also see the keyboard or controller axis of the same name, whichever is pushed further.</summary>
    public bool FollowsDeviceAxis { get; }

    public float Value { get; private set; }

    public void SetValue(float value) => Value = float.IsFinite(value) ? value : 0f;
}
