namespace LintasJawa.Platform.Input;

/// <summary>
/// Named axes registered by code: tilt steering registers "Horizontal", the on-screen pedals feed
/// "Vertical" and the handbrake control "Jump". One axis per name: a second registration replaces
/// the first. A name that nothing registered reads the keyboard or controller axis of that name,
/// and 0 when there is none either.
/// </summary>
public sealed class VirtualInput
{
    private readonly InputSystem? _device;
    private readonly Dictionary<string, VirtualAxis> _axes = new();

    /// <summary>DEVICE supplies the keyboard and controller axes; without one only registered axes count.</summary>
    public VirtualInput(InputSystem? device = null) => _device = device;

    public void Register(VirtualAxis axis) => _axes[axis.Name] = axis;

    public void Unregister(string name) => _axes.Remove(name);

    public bool IsRegistered(string name) => _axes.ContainsKey(name);

    public VirtualAxis? GetAxisObject(string name) => _axes.GetValueOrDefault(name);

    public float GetAxis(string name)
    {
        float device = _device?.GetAxis(name) ?? 0f;
        if (!_axes.TryGetValue(name, out var axis)) return device;
        return axis.FollowsDeviceAxis ? AxisMath.Strongest(axis.Value, device) : axis.Value;
    }

    /// <summary>Sets the registered axis of that name, registering a new one first if there is none (on-screen pedals).</summary>
    public void SetAxis(string name, float value)
    {
        if (!_axes.TryGetValue(name, out var axis)) Register(axis = new VirtualAxis(name));
        axis.SetValue(value);
    }
}
