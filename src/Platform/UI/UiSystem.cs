using System.Numerics;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Input;

namespace LintasJawa.Platform.UI;

/// <summary>
/// The user interface of one runtime. At the start of the frame it lays out every canvas
/// (<see cref="UiTree"/>), then routes the keys (<see cref="KeyboardRouter"/>) and the pointers
/// (<see cref="PointerDispatcher"/>) to the elements; in the render phase it lays out again and fills
/// the <see cref="Draw2DList"/> that the window draws over the 3D view. Element and pointer positions
/// are screen pixels with the origin at the window's lower left and y up (so a z rotation is
/// counter-clockwise); the draw list is converted to window pixels with y down.
/// </summary>
public sealed class UiSystem : IRuntimeSystem
{
    private readonly Runtime _runtime;
    private readonly List<Selectable> _selectables = new();
    private readonly List<Selectable> _selectablePass = new();
    private readonly IFontMetrics _fallbackMetrics = new ApproximateFontMetrics();
    private readonly UiTree _tree;
    private readonly PointerDispatcher _pointers;
    private readonly KeyboardRouter _keyboard;

    public UiSystem(Runtime runtime)
    {
        _runtime = runtime;
        _tree = new UiTree(DrawList);
        _pointers = new PointerDispatcher(this, _tree, runtime.Log);
        _keyboard = new KeyboardRouter(this, runtime.Log);
        runtime.Services.Register(this);
        runtime.Services.Register(DrawList);
        runtime.Services.Register(Icons);
        var input = runtime.Services.Get<InputSnapshot>();
        if (input != null) ReadScreenSize(input);
    }

    /// <summary>Creates the system, registers it as a service and adds it to the frame.</summary>
    public static UiSystem Install(Runtime runtime)
    {
        var ui = new UiSystem(runtime);
        runtime.AddSystem(ui);
        return ui;
    }

    public int Order => -50;

    /// <summary>This frame's drawing, refilled in <see cref="Render"/>.</summary>
    public Draw2DList DrawList { get; } = new();

    public IconFactory Icons { get; } = new();

    public UiTheme Theme { get; set; } = UiTheme.Default;

    /// <summary>A builder of standard controls in the current theme.</summary>
    public UiFactory CreateFactory() => new(Icons, Theme);

    /// <summary>Window size in pixels, taken from the input snapshot each frame.</summary>
    public Vector2 ScreenSize { get; private set; } = new(1280, 720);

    /// <summary>How far (pixels) a pointer must move before a drag takes over from a press on something else.</summary>
    public float DragThreshold { get; set; } = 8f;

    public InputField? FocusedField { get; private set; }

    /// <summary>The topmost element under the mouse, if any.</summary>
    public SceneObject? HoveredObject => _pointers.Hovered;

    internal float UnscaledTime => _runtime.Time.UnscaledTime;

    /// <summary>
    /// Looked up on each use, so a font service registered later replaces the approximate fallback.
    /// </summary>
    internal IFontMetrics Metrics => _runtime.Services.Get<IFontMetrics>() ?? _fallbackMetrics;

    public void PollInput()
    {
        var input = _runtime.Services.Get<InputSnapshot>();
        if (input != null) ReadScreenSize(input);
        Layout();
        if (input == null) return;
        _keyboard.Route(input);
        _pointers.Dispatch(input);
    }

    public void Render()
    {
        UpdateSelectableStates(_runtime.Time.UnscaledDeltaTime);
        Layout();
        _tree.Draw(ScreenSize.Y, Metrics);
    }

    /// <summary>
    /// Whether a pointer is over an element that stops pointers: −1 asks about the mouse wherever
    /// it is; n ≥ 0 about touch n, or, with no touches, about the mouse while its left button is down.
    /// </summary>
    public bool IsPointerOverElement(int pointerId = -1)
    {
        var input = _runtime.Services.Get<InputSnapshot>();
        if (input == null) return false;
        if (pointerId < 0) return input.MousePresent && _tree.HitTest(ToScreen(input.MousePosition)) >= 0;
        if (input.Touches.Count > 0)
        {
            for (int i = 0; i < input.Touches.Count; i++)
                if (input.Touches[i].Id == pointerId) return _tree.HitTest(ToScreen(input.Touches[i].Position)) >= 0;
            return false;
        }
        return pointerId == 0 && input.MousePresent && input.MouseButtonsDown[0] && _tree.HitTest(ToScreen(input.MousePosition)) >= 0;
    }

    /// <summary>The topmost element that stops pointers at a screen point (pixels, y up).</summary>
    public SceneObject? ElementAt(Vector2 screen)
    {
        int hit = _tree.HitTest(screen);
        return hit >= 0 ? _tree[hit].Object : null;
    }

    public void Focus(InputField field)
    {
        if (FocusedField == field) return;
        // The old field finishes editing before the new one begins, so two fields are not edited
        // at once.
        if (FocusedField != null) Unfocus(FocusedField);
        FocusedField = field;
        field.BeginEditing(UnscaledTime);
    }

    public void Unfocus(InputField field)
    {
        if (FocusedField != field) return;
        // Cleared before the callback, so an end-edit handler that calls Unfocus again returns at
        // the check above.
        FocusedField = null;
        Guard(field, static f => ((InputField)f).EndEditing(), "EndEdit");
    }

    internal void Add(Canvas canvas) => _tree.Add(canvas);

    internal void Remove(Canvas canvas) => _tree.Remove(canvas);

    internal void Add(Selectable s)
    {
        if (!_selectables.Contains(s)) _selectables.Add(s);
    }

    internal void Remove(Selectable s) => _selectables.Remove(s);

    private void ReadScreenSize(InputSnapshot input)
    {
        // A zero or negative window size is ignored and the last usable one kept, so layout does
        // not collapse.
        if (input.WindowWidth > 0 && input.WindowHeight > 0) ScreenSize = new Vector2(input.WindowWidth, input.WindowHeight);
    }

    internal Vector2 ToScreen(Vector2 window) => new(window.X, ScreenSize.Y - window.Y);

    private void Layout()
    {
        var selectables = SnapshotSelectables();
        for (int i = 0; i < selectables.Count; i++)
        {
            var s = selectables[i];
            if (s.IsActiveAndEnabled) Guard(s, static c => ((Selectable)c).BeforeLayout(), "BeforeLayout");
        }
        _tree.Layout();
    }

    private void UpdateSelectableStates(float dt)
    {
        var selectables = SnapshotSelectables();
        for (int i = 0; i < selectables.Count; i++)
        {
            var s = selectables[i];
            if (!s.IsActiveAndEnabled) continue;
            var owner = s.Owner;
            s.UpdateState(_pointers.IsHovering(owner), _pointers.IsPressedOver(owner) && s.IsHeld, dt);
        }
    }

    /// <summary>The controls as they are now, to walk while handlers enable or disable controls.</summary>
    internal List<Selectable> SnapshotSelectables()
    {
        _selectablePass.Clear();
        _selectablePass.AddRange(_selectables);
        return _selectablePass;
    }

    internal void Guard(Component c, Action<Component> call, string what)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            _runtime.Log.Error($"{what} of {c.GetType().Name} on '{c.Name}' failed: {e}");
        }
    }
}
