using System.Numerics;
using LintasJawa.Platform.Core;

namespace LintasJawa.Platform.Input;

/// <summary>
/// Polls the devices at the start of every frame and answers what the game asks: keys, mouse,
/// touches (the mouse is touch 0 when no finger is down), controllers, named axes and buttons,
/// and the accelerometer (simulated on desktops). Edges such as "went down" hold for exactly
/// the frame in which the change was polled. Nothing here allocates per frame.
/// </summary>
public sealed class InputSystem : IRuntimeSystem
{
    private readonly Runtime _runtime;
    private readonly IInputBackend _backend;
    private readonly bool[] _keysBefore;
    private readonly bool[] _mouseBefore = new bool[InputSnapshot.MouseButtonCount];
    private readonly bool[][] _padButtonsBefore = new bool[InputSnapshot.MaxGamepads][];
    private readonly TouchTracker _touches = new();
    private readonly Dictionary<string, AxisBinding> _bindings = new();
    private readonly List<AxisBinding> _bindingOrder = new();
    private readonly Dictionary<string, ButtonName?> _buttonNames = new();
    private Vector2 _mousePositionBefore;

    public InputSystem(Runtime runtime, IInputBackend backend)
    {
        _runtime = runtime;
        _backend = backend;
        _keysBefore = new bool[Snapshot.KeysDown.Length];
        for (int pad = 0; pad < _padButtonsBefore.Length; pad++) _padButtonsBefore[pad] = new bool[InputSnapshot.GamepadButtonCount];
        foreach (var binding in DesktopBindings.Create()) AddBinding(binding);
    }

    public int Order => -100;

    public InputSnapshot Snapshot { get; } = new();

    public SimulatedTilt Tilt { get; } = new();

    /// <summary>Unscaled seconds of the frame last polled.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>How many frames have been polled; readers use it to tell fresh data from old.</summary>
    public long PollCount { get; private set; }

    /// <summary>
    /// Creates the input system over BACKEND and registers it, its snapshot, the touch controls,
    /// the virtual input and the wheel-controller stand-in with the runtime.
    /// </summary>
    public static InputSystem Install(Runtime runtime, IInputBackend backend)
    {
        var input = new InputSystem(runtime, backend);
        var touchControls = new TouchControls(input);
        runtime.AddSystem(input);
        runtime.AddSystem(touchControls);
        runtime.Services.Register(input);
        runtime.Services.Register(input.Snapshot);
        runtime.Services.Register(touchControls);
        runtime.Services.Register(new VirtualInput(input));
        runtime.Services.Register(new WheelControllerSdk(input));
        return input;
    }

    public void PollInput()
    {
        Array.Copy(Snapshot.KeysDown, _keysBefore, _keysBefore.Length);
        Array.Copy(Snapshot.MouseButtonsDown, _mouseBefore, _mouseBefore.Length);
        _mousePositionBefore = Snapshot.MousePosition;
        for (int pad = 0; pad < InputSnapshot.MaxGamepads; pad++)
        {
            var buttons = Buttons(pad);
            bool connected = IsGamepadConnected(pad);
            for (int b = 0; b < buttons.Length; b++) _padButtonsBefore[pad][b] = connected && buttons[b];
        }

        Snapshot.ClearFrameEvents();
        _backend.Poll(Snapshot);
        DeltaTime = _runtime.Time.UnscaledDeltaTime;
        PollCount++;

        _touches.Update(Snapshot, _runtime.Time.UnscaledTimeExact);
        for (int i = 0; i < _bindingOrder.Count; i++) _bindingOrder[i].Update(this, DeltaTime);
        Tilt.Update(this, DeltaTime);
    }

    // Keys

    public bool GetKey(Key key) => Snapshot.KeysDown[(int)key];

    public bool GetKeyDown(Key key) => Snapshot.KeysDown[(int)key] && !_keysBefore[(int)key];

    public bool GetKeyUp(Key key) => !Snapshot.KeysDown[(int)key] && _keysBefore[(int)key];

    // Mouse: button 0 left, 1 right, 2 middle

    public Vector2 MousePosition => Snapshot.MousePosition;

    public Vector2 MouseDelta => Snapshot.MousePosition - _mousePositionBefore;

    public float MouseWheel => Snapshot.MouseWheel;

    public bool GetMouseButton(int button) => Snapshot.MouseButtonsDown[button];

    public bool GetMouseButtonDown(int button) => Snapshot.MouseButtonsDown[button] && !_mouseBefore[button];

    public bool GetMouseButtonUp(int button) => !Snapshot.MouseButtonsDown[button] && _mouseBefore[button];

    // Touches, including the ones lifted this frame

    public int TouchCount => _touches.Count;

    public Touch GetTouch(int index) => _touches[index];

    // Controllers, numbered from 0

    public bool IsGamepadConnected(int pad) =>
        pad == 0 ? Snapshot.GamepadConnected : pad > 0 && pad < InputSnapshot.MaxGamepads && Snapshot.ExtraGamepads[pad - 1].Connected;

    public bool GetGamepadButton(int pad, GamepadButton button) => PadButton(pad, (int)button);

    public bool GetGamepadButtonDown(int pad, GamepadButton button) => PadButtonDown(pad, (int)button);

    public bool GetGamepadButtonUp(int pad, GamepadButton button) => PadButtonUp(pad, (int)button);

    public bool GetGamepadButtonOnAny(GamepadButton button)
    {
        for (int pad = 0; pad < InputSnapshot.MaxGamepads; pad++)
            if (PadButton(pad, (int)button)) return true;
        return false;
    }

    /// <summary>0 for a controller that is not connected.</summary>
    public float GetGamepadAxis(int pad, GamepadAxis axis) => IsGamepadConnected(pad) ? Axes(pad)[(int)axis] : 0f;

    // Named axes and buttons

    /// <summary>The named axis in [−1, 1]; 0 for a name nothing is bound to.</summary>
    public float GetAxis(string name) => _bindings.TryGetValue(name, out var binding) ? binding.Value : 0f;

    public AxisBinding? GetBinding(string name) => _bindings.GetValueOrDefault(name);

    /// <summary>Adds a named axis, replacing any binding of that name.</summary>
    public void AddBinding(AxisBinding binding)
    {
        if (_bindings.Remove(binding.Name, out var old)) _bindingOrder.Remove(old);
        _bindings.Add(binding.Name, binding);
        _bindingOrder.Add(binding);
    }

    /// <summary>A bound name such as "Jump" or a controller button such as "joystick 1 button 10"; unknown names read false.</summary>
    public bool GetButton(string name) =>
        _bindings.TryGetValue(name, out var binding) ? binding.IsHeld : Resolve(name) is { } b && NamedButton(b, Edge.Held);

    public bool GetButtonDown(string name) =>
        _bindings.TryGetValue(name, out var binding) ? binding.WentDown : Resolve(name) is { } b && NamedButton(b, Edge.Down);

    public bool GetButtonUp(string name) =>
        _bindings.TryGetValue(name, out var binding) ? binding.WentUp : Resolve(name) is { } b && NamedButton(b, Edge.Up);

    // Accelerometer

    /// <summary>The device's acceleration in g, or the simulated tilt's where the device has no accelerometer.</summary>
    public Vector3 Acceleration => Snapshot.AccelerometerPresent ? Snapshot.Acceleration : Tilt.Acceleration;

    private ButtonName? Resolve(string name)
    {
        if (_buttonNames.TryGetValue(name, out var known)) return known;
        ButtonName? parsed = ButtonName.TryParse(name, out var b) ? b : null;
        if (parsed == null) _runtime.Log.Warning($"Input button '{name}' is not bound to anything; it reads as not pressed.");
        _buttonNames[name] = parsed;
        return parsed;
    }

    private enum Edge { Held, Down, Up }

    private bool NamedButton(ButtonName name, Edge edge)
    {
        if (name.Pad != ButtonName.AnyPad) return PadState(name.Pad, name.Button, edge);
        for (int pad = 0; pad < InputSnapshot.MaxGamepads; pad++)
            if (PadState(pad, name.Button, edge)) return true;
        return false;
    }

    private bool PadState(int pad, int button, Edge edge) => edge switch
    {
        Edge.Held => PadButton(pad, button),
        Edge.Down => PadButtonDown(pad, button),
        _ => PadButtonUp(pad, button),
    };

    private bool PadButton(int pad, int button) => IsGamepadConnected(pad) && Buttons(pad)[button];

    private bool PadButtonDown(int pad, int button) => PadButton(pad, button) && !_padButtonsBefore[pad][button];

    private bool PadButtonUp(int pad, int button) =>
        pad >= 0 && pad < InputSnapshot.MaxGamepads && !PadButton(pad, button) && _padButtonsBefore[pad][button];

    private bool[] Buttons(int pad) => pad == 0 ? Snapshot.GamepadButtonsDown : Snapshot.ExtraGamepads[pad - 1].ButtonsDown;

    private float[] Axes(int pad) => pad == 0 ? Snapshot.GamepadAxes : Snapshot.ExtraGamepads[pad - 1].Axes;
}
