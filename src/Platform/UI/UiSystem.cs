using System.Numerics;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Input;

namespace LintasJawa.Platform.UI;

/// <summary>
/// The user interface of one runtime. At the start of the frame it lays out every canvas and hands
/// pointer, wheel and key events to the elements; in the render phase it lays out again and fills
/// the <see cref="Draw2DList"/> that the window draws over the 3D view: canvases by sort order,
/// elements in hierarchy order, children over parents. Element and pointer positions are screen
/// pixels with the origin at the window's lower left and y up (so a z rotation is counter-clockwise);
/// the draw list is converted to window pixels with y down.
/// </summary>
public sealed class UiSystem : IRuntimeSystem
{
    private const int MaxPointers = 16;
    private const int PressKinds = 1 << (int)PointerEventKind.Pressed | 1 << (int)PointerEventKind.Released | 1 << (int)PointerEventKind.Clicked;
    private const int DragKinds = 1 << (int)PointerEventKind.DragStarted | 1 << (int)PointerEventKind.Dragged | 1 << (int)PointerEventKind.DragEnded;
    private const int ScrollKinds = 1 << (int)PointerEventKind.Scrolled;

    private readonly Runtime _runtime;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Selectable> _selectables = new();
    private readonly List<Selectable> _selectablePass = new();
    private readonly int[] _keyOwner = new int[Enum.GetValues<Key>().Length];
    private readonly bool[] _keyClaimed = new bool[Enum.GetValues<Key>().Length];
    private readonly List<PointerState> _pointers = new();
    private readonly Stack<PointerState> _pointerPool = new();
    private readonly int[] _currentIds = new int[MaxPointers];
    private readonly bool[] _currentMouse = new bool[MaxPointers];
    private readonly Vector2[] _currentPositions = new Vector2[MaxPointers];
    private readonly bool[] _keysBefore = new bool[Enum.GetValues<Key>().Length];
    private readonly PointerEvent _wheelEvent = new() { PointerId = -1, IsMouse = true };
    private readonly IFontMetrics _fallbackMetrics = new ApproximateFontMetrics();
    private readonly UiDrawContext _draw;
    private UiNode[] _nodes = new UiNode[256];
    private int _nodeCount;
    private int[] _clipEnds = new int[8];
    private long _nextCanvasId;

    public UiSystem(Runtime runtime)
    {
        _runtime = runtime;
        _draw = new UiDrawContext(DrawList);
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
    public SceneObject? HoveredObject { get; private set; }

    internal float UnscaledTime => _runtime.Time.UnscaledTime;

    internal IFontMetrics Metrics => _runtime.Services.Get<IFontMetrics>() ?? _fallbackMetrics;

    public void PollInput()
    {
        var input = _runtime.Services.Get<InputSnapshot>();
        if (input != null) ReadScreenSize(input);
        Layout();
        if (input == null) return;
        if (input.DroppedFiles.Count > 0 && FocusedField == null) FocusFieldUnderMouse(input);
        if (FocusedField != null) TypeIntoFocusedField(input);
        Shortcuts(input, allowPresses: FocusedField == null);
        Pointers(input);
        Mouse(input);
        Array.Copy(input.KeysDown, _keysBefore, Math.Min(_keysBefore.Length, input.KeysDown.Length));
    }

    public void Render()
    {
        UpdateSelectableStates(_runtime.Time.UnscaledDeltaTime);
        Layout();
        Emit();
    }

    /// <summary>
    /// Whether a pointer is over an element that stops pointers: −1 asks about the mouse wherever
    /// it is; n ≥ 0 about touch n, or, with no touches, about the mouse while its left button is down.
    /// </summary>
    public bool IsPointerOverElement(int pointerId = -1)
    {
        var input = _runtime.Services.Get<InputSnapshot>();
        if (input == null) return false;
        if (pointerId < 0) return input.MousePresent && HitTest(ToScreen(input.MousePosition)) >= 0;
        if (input.Touches.Count > 0)
        {
            for (int i = 0; i < input.Touches.Count; i++)
                if (input.Touches[i].Id == pointerId) return HitTest(ToScreen(input.Touches[i].Position)) >= 0;
            return false;
        }
        return pointerId == 0 && input.MousePresent && input.MouseButtonsDown[0] && HitTest(ToScreen(input.MousePosition)) >= 0;
    }

    /// <summary>The topmost element that stops pointers at a screen point (pixels, y up).</summary>
    public SceneObject? ElementAt(Vector2 screen)
    {
        int hit = HitTest(screen);
        return hit >= 0 ? _nodes[hit].Object : null;
    }

    public void Focus(InputField field)
    {
        if (FocusedField == field) return;
        if (FocusedField != null) Unfocus(FocusedField);
        FocusedField = field;
        field.BeginEditing(UnscaledTime);
    }

    public void Unfocus(InputField field)
    {
        if (FocusedField != field) return;
        FocusedField = null;
        Guard(field, static f => ((InputField)f).EndEditing(), "EndEdit");
    }

    internal void Add(Canvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        canvas.RegistrationId = ++_nextCanvasId;
        _canvases.Add(canvas);
    }

    internal void Remove(Canvas canvas) => _canvases.Remove(canvas);

    internal void Add(Selectable s)
    {
        if (!_selectables.Contains(s)) _selectables.Add(s);
    }

    internal void Remove(Selectable s) => _selectables.Remove(s);

    private void ReadScreenSize(InputSnapshot input)
    {
        if (input.WindowWidth > 0 && input.WindowHeight > 0) ScreenSize = new Vector2(input.WindowWidth, input.WindowHeight);
    }

    private Vector2 ToScreen(Vector2 window) => new(window.X, ScreenSize.Y - window.Y);

    // ---- layout -------------------------------------------------------------------------------

    private void Layout()
    {
        CopySelectables();
        for (int i = 0; i < _selectablePass.Count; i++)
        {
            var s = _selectablePass[i];
            if (s.IsActiveAndEnabled) Guard(s, static c => ((Selectable)c).BeforeLayout(), "BeforeLayout");
        }
        SortCanvases();
        _nodeCount = 0;
        for (int i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            if (!canvas.IsActiveAndEnabled) continue;
            UiLayout.CanvasSpace(canvas, out var world, out var rect);
            Visit(canvas.Owner, world, rect, 1f, true, true, false, default, root: true);
        }
    }

    private void Visit(SceneObject o, in Matrix3x2 parentWorld, in UiRect parentRect,
        float alpha, bool interactable, bool blocks, bool clipped, UiRect clip, bool root)
    {
        RectPlacement? placement = null;
        CanvasGroup? group = null;
        Graphic? graphic = null;
        GridLayout? grid = null;
        ScrollView? scroll = null;
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            switch (c)
            {
                case RectPlacement r: placement ??= r; break;
                case CanvasGroup g when g.IsActiveAndEnabled: group ??= g; break;
                case Graphic g when g.IsActiveAndEnabled: graphic ??= g; break;
                case GridLayout g when g.IsActiveAndEnabled: grid ??= g; break;
                case ScrollView s when s.IsActiveAndEnabled: scroll ??= s; break;
            }
        }

        var world = parentWorld;
        var rect = parentRect;
        if (!root && placement != null)
        {
            if (grid != null) grid.FitTo(placement, WidthOf(placement, parentRect), parentRect.Height);
            placement.Compute(parentWorld, parentRect, out world, out rect);
        }
        if (group != null)
        {
            if (group.IgnoreParentGroups)
            {
                alpha = group.Alpha;
                interactable = group.Interactable;
                blocks = group.BlocksPointers;
            }
            else
            {
                alpha *= group.Alpha;
                interactable &= group.Interactable;
                blocks &= group.BlocksPointers;
            }
        }
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Selectable s) s.GroupInteractable = interactable;
        grid?.Arrange(rect.Width);
        scroll?.Layout(world, rect);

        int index = _nodeCount++;
        if (index == _nodes.Length) Array.Resize(ref _nodes, _nodes.Length * 2);
        _nodes[index] = new UiNode
        {
            Object = o,
            Graphic = graphic,
            World = world,
            Rect = rect,
            Alpha = alpha,
            Interactable = interactable,
            BlocksPointers = blocks,
            Clipped = clipped,
            Clip = clip,
        };
        if (scroll != null)
        {
            var bounds = Bounds(world, rect);
            clip = clipped ? clip.Intersect(bounds) : bounds;
            clipped = true;
            _nodes[index].ClipsChildren = true;
            _nodes[index].ChildClip = clip;
        }

        var t = o.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i).Owner;
            if (!child.ActiveSelf || child.IsDestroyed || IsOwnCanvas(child)) continue;
            Visit(child, world, rect, alpha, interactable, blocks, clipped, clip, root: false);
        }
        _nodes[index].End = _nodeCount;
    }

    private static float WidthOf(RectPlacement p, in UiRect parent) =>
        (p.AnchorMax.X - p.AnchorMin.X) * parent.Width + p.SizeDelta.X;

    /// <summary>A nested canvas draws on its own, by its own sort order.</summary>
    private static bool IsOwnCanvas(SceneObject o)
    {
        var canvas = o.GetComponent<Canvas>();
        return canvas != null && canvas.IsActiveAndEnabled;
    }

    private void SortCanvases()
    {
        for (int i = 1; i < _canvases.Count; i++)
        {
            var item = _canvases[i];
            int j = i - 1;
            while (j >= 0 && Before(item, _canvases[j]))
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = item;
        }
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.SortOrder < b.SortOrder || (a.SortOrder == b.SortOrder && a.RegistrationId < b.RegistrationId);

    private static UiRect Bounds(in Matrix3x2 world, in UiRect rect)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        RectPlacement.Corners(world, rect, corners);
        return RectPlacement.Bounds(corners);
    }

    // ---- drawing ------------------------------------------------------------------------------

    private void Emit()
    {
        DrawList.Clear();
        _draw.ScreenHeight = ScreenSize.Y;
        _draw.Metrics = Metrics;
        int depth = 0;
        for (int i = 0; i < _nodeCount; i++)
        {
            while (depth > 0 && _clipEnds[depth - 1] <= i)
            {
                _draw.PopClip();
                depth--;
            }
            ref var n = ref _nodes[i];
            if (n.Graphic != null && n.Alpha > 0f && (!n.Clipped || n.Clip.Overlaps(Bounds(n.World, n.Rect))))
            {
                _draw.Alpha = n.Alpha;
                _draw.Begin(n.World);
                n.Graphic.Emit(_draw, n.Rect);
            }
            if (n.ClipsChildren && n.End > i + 1)
            {
                if (depth == _clipEnds.Length) Array.Resize(ref _clipEnds, depth * 2);
                _clipEnds[depth++] = n.End;
                _draw.PushClip(n.ChildClip);
            }
        }
        for (; depth > 0; depth--) _draw.PopClip();
    }

    private void UpdateSelectableStates(float dt)
    {
        CopySelectables();
        for (int i = 0; i < _selectablePass.Count; i++)
        {
            var s = _selectablePass[i];
            if (!s.IsActiveAndEnabled) continue;
            var owner = s.Owner;
            bool hovered = IsWithin(HoveredObject, owner);
            bool pressedOver = false;
            for (int p = 0; p < _pointers.Count && !pressedOver; p++)
                pressedOver = _pointers[p].PressTarget == owner && IsWithin(_pointers[p].Over, owner);
            s.UpdateState(hovered, pressedOver && s.IsHeld, dt);
        }
    }

    // ---- input --------------------------------------------------------------------------------

    private void FocusFieldUnderMouse(InputSnapshot input)
    {
        if (!input.MousePresent) return;
        for (var t = ElementAt(ToScreen(input.MousePosition))?.Transform; t != null; t = t.Parent)
        {
            var field = t.Owner.GetComponent<InputField>();
            if (field != null && field.IsInteractable)
            {
                Focus(field);
                return;
            }
        }
    }

    private void TypeIntoFocusedField(InputSnapshot input)
    {
        var field = FocusedField!;
        if (!field.IsInteractable) { Unfocus(field); return; }
        try
        {
            field.HandleKeys(input, _keysBefore, UnscaledTime);
        }
        catch (Exception e)
        {
            _runtime.Log.Error($"Typing into {field.GetType().Name} on '{field.Name}' failed: {e}");
        }
    }

    private void Shortcuts(InputSnapshot input, bool allowPresses)
    {
        CopySelectables();
        // A key pressed goes to the buttons of the topmost canvas that has one for it, so closing
        // a panel with Escape does not also work the Escape button of the screen beneath.
        for (int i = 0; i < _selectablePass.Count; i++)
        {
            if (!IsNewPress(_selectablePass[i], input, allowPresses, out var b, out int k)) continue;
            int order = SortOrderOf(b);
            if (!_keyClaimed[k] || order > _keyOwner[k]) (_keyOwner[k], _keyClaimed[k]) = (order, true);
        }
        for (int i = 0; i < _selectablePass.Count; i++)
        {
            if (_selectablePass[i] is not Button b || b.ShortcutKey == Key.None) continue;
            int k = (int)b.ShortcutKey;
            if (k >= input.KeysDown.Length) continue;
            bool down = input.KeysDown[k];
            if (IsNewPress(b, input, allowPresses, out _, out _) && SortOrderOf(b) == _keyOwner[k])
                Guard(b, static c => ((Button)c).KeyDown(), "Pressed");
            else if (!down && b.KeyHeld)
                Guard(b, static c => ((Button)c).KeyUp(), "Clicked");
        }
        Array.Clear(_keyClaimed);
    }

    private bool IsNewPress(Selectable s, InputSnapshot input, bool allowPresses, out Button b, out int key)
    {
        b = (s as Button)!;
        key = b == null ? 0 : (int)b.ShortcutKey;
        return b != null && b.ShortcutKey != Key.None && key < input.KeysDown.Length && key < _keyOwner.Length && input.KeysDown[key] && !_keysBefore[key]
            && allowPresses && !b.KeyHeld && b.IsInteractable && b.Owner.ActiveInHierarchy;
    }

    private static int SortOrderOf(Button b) => b.Owner.GetComponentInParent<Canvas>()?.SortOrder ?? int.MinValue;

    private void Pointers(InputSnapshot input)
    {
        int count = 0;
        if (input.Touches.Count > 0)
        {
            for (int i = 0; i < input.Touches.Count && count < MaxPointers; i++, count++)
            {
                _currentIds[count] = input.Touches[i].Id;
                _currentMouse[count] = false;
                _currentPositions[count] = ToScreen(input.Touches[i].Position);
            }
        }
        else if (input.MousePresent && input.MouseButtonsDown[0])
        {
            _currentIds[0] = 0;
            _currentMouse[0] = true;
            _currentPositions[0] = ToScreen(input.MousePosition);
            count = 1;
        }

        for (int i = _pointers.Count - 1; i >= 0; i--)
        {
            var p = _pointers[i];
            if (IndexOfCurrent(p.Id, p.IsMouse, count) >= 0) continue;
            _pointers.RemoveAt(i);
            Release(p);
            _pointerPool.Push(p);
        }
        for (int j = 0; j < count; j++)
        {
            var p = FindPointer(_currentIds[j], _currentMouse[j]);
            if (p != null)
            {
                Move(p, _currentPositions[j]);
                continue;
            }
            p = _pointerPool.Count > 0 ? _pointerPool.Pop() : new PointerState();
            p.Id = _currentIds[j];
            p.IsMouse = _currentMouse[j];
            _pointers.Add(p);
            Press(p, _currentPositions[j]);
        }
    }

    private void Press(PointerState p, Vector2 at)
    {
        p.Position = p.PressPosition = at;
        p.Dragging = false;
        p.ClickAllowed = true;
        p.PressTarget = p.DragTarget = null;
        int hit = HitTest(at);
        p.Over = hit >= 0 ? _nodes[hit].Object : null;
        if (FocusedField != null && !IsWithin(p.Over, FocusedField.Owner)) Unfocus(FocusedField);
        var e = p.Event;
        e.PointerId = p.Id;
        e.IsMouse = p.IsMouse;
        e.Position = e.PressPosition = at;
        e.Delta = Vector2.Zero;
        e.IsDragging = false;
        e.ScrollDelta = 0f;
        e.PressedObject = null;
        // Something locked by a canvas group still stops the pointer, but nothing reacts.
        if (hit < 0 || !_nodes[hit].Interactable) return;
        p.PressTarget = FindHandler(p.Over, PressKinds);
        p.DragTarget = FindHandler(p.Over, DragKinds);
        e.PressedObject = p.PressTarget;
        if (p.PressTarget != null) Send(p.PressTarget, PointerEventKind.Pressed, e);
    }

    private void Move(PointerState p, Vector2 at)
    {
        p.Position = at;
        int hit = HitTest(at);
        p.Over = hit >= 0 ? _nodes[hit].Object : null;
        if (p.DragTarget == null) return;
        var e = p.Event;
        var delta = at - e.Position;
        if (!p.Dragging)
        {
            // The element that took the press drags at once; a drag that takes over from
            // something else (a list behind a button) waits for a clear movement.
            float threshold = p.PressTarget == p.DragTarget ? 0f : DragThreshold;
            if (Vector2.Distance(at, p.PressPosition) <= threshold) return;
            p.Dragging = true;
            if (p.PressTarget != null && p.PressTarget != p.DragTarget)
            {
                e.Position = at;
                Send(p.PressTarget, PointerEventKind.Released, e);
                p.PressTarget = null;
                p.ClickAllowed = false;
            }
            e.IsDragging = true;
            e.Position = at;
            e.Delta = delta;
            Send(p.DragTarget, PointerEventKind.DragStarted, e);
            Send(p.DragTarget, PointerEventKind.Dragged, e);
            return;
        }
        if (delta == Vector2.Zero) return;
        e.Position = at;
        e.Delta = delta;
        Send(p.DragTarget, PointerEventKind.Dragged, e);
    }

    private void Release(PointerState p)
    {
        var e = p.Event;
        e.Delta = p.Position - e.Position;
        e.Position = p.Position;
        if (p.PressTarget != null)
        {
            Send(p.PressTarget, PointerEventKind.Released, e);
            if (p.ClickAllowed)
            {
                int hit = HitTest(p.Position);
                if (hit >= 0 && _nodes[hit].Interactable && FindHandler(_nodes[hit].Object, PressKinds) == p.PressTarget)
                    Send(p.PressTarget, PointerEventKind.Clicked, e);
            }
        }
        if (p.Dragging && p.DragTarget != null) Send(p.DragTarget, PointerEventKind.DragEnded, e);
        e.IsDragging = false;
        p.Over = p.PressTarget = p.DragTarget = null;
    }

    private void Mouse(InputSnapshot input)
    {
        if (!input.MousePresent)
        {
            HoveredObject = null;
            return;
        }
        var at = ToScreen(input.MousePosition);
        int hit = HitTest(at);
        HoveredObject = hit >= 0 ? _nodes[hit].Object : null;
        if (input.MouseWheel == 0f || hit < 0 || !_nodes[hit].Interactable) return;
        var target = FindHandler(HoveredObject, ScrollKinds);
        if (target == null) return;
        _wheelEvent.Position = at;
        _wheelEvent.ScrollDelta = input.MouseWheel;
        Send(target, PointerEventKind.Scrolled, _wheelEvent);
    }

    private int IndexOfCurrent(int id, bool mouse, int count)
    {
        for (int i = 0; i < count; i++)
            if (_currentIds[i] == id && _currentMouse[i] == mouse) return i;
        return -1;
    }

    private PointerState? FindPointer(int id, bool mouse)
    {
        for (int i = 0; i < _pointers.Count; i++)
            if (_pointers[i].Id == id && _pointers[i].IsMouse == mouse) return _pointers[i];
        return null;
    }

    private int HitTest(Vector2 screen)
    {
        for (int i = _nodeCount - 1; i >= 0; i--)
        {
            ref var n = ref _nodes[i];
            var g = n.Graphic;
            if (g == null || !g.RaycastTarget || !n.BlocksPointers) continue;
            if (n.Clipped && !n.Clip.Contains(screen)) continue;
            if (!RectPlacement.Hit(n.World, n.Rect, screen)) continue;
            // Handlers earlier this frame may have hidden it.
            if (g.IsActiveAndEnabled && n.Object.ActiveInHierarchy) return i;
        }
        return -1;
    }

    /// <summary>The object itself or the nearest one above it (within its canvas) with a handler of those kinds.</summary>
    private static SceneObject? FindHandler(SceneObject? from, int kinds)
    {
        for (var t = from?.Transform; t != null; t = t.Parent)
        {
            var o = t.Owner;
            if (HasHandler(o, kinds)) return o;
            if (o.GetComponent<Canvas>() != null) return null;
        }
        return null;
    }

    private static bool HasHandler(SceneObject o, int kinds)
    {
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            for (int k = 0; k <= (int)PointerEventKind.Scrolled; k++)
                if ((kinds & (1 << k)) != 0 && Handles(c, (PointerEventKind)k)) return true;
        }
        return false;
    }

    private static bool Handles(Component c, PointerEventKind kind)
    {
        if (c is PointerTrigger trigger) return trigger.Handles(kind);
        return kind switch
        {
            PointerEventKind.Pressed => c is IPointerPressed,
            PointerEventKind.Released => c is IPointerReleased,
            PointerEventKind.Clicked => c is IPointerClicked,
            PointerEventKind.DragStarted => c is IPointerDragStarted,
            PointerEventKind.Dragged => c is IPointerDragged,
            PointerEventKind.DragEnded => c is IPointerDragEnded,
            _ => c is IPointerScrolled,
        };
    }

    /// <summary>Every enabled component of TARGET that handles the kind gets the event, in component order.</summary>
    private void Send(SceneObject target, PointerEventKind kind, PointerEvent e)
    {
        if (!target.IsAlive() || !target.ActiveInHierarchy) return;
        e.BeginDispatch();
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled || !Handles(c, kind)) continue;
            try
            {
                switch (kind)
                {
                    case PointerEventKind.Pressed: ((IPointerPressed)c).OnPointerPressed(e); break;
                    case PointerEventKind.Released: ((IPointerReleased)c).OnPointerReleased(e); break;
                    case PointerEventKind.Clicked: ((IPointerClicked)c).OnPointerClicked(e); break;
                    case PointerEventKind.DragStarted: ((IPointerDragStarted)c).OnPointerDragStarted(e); break;
                    case PointerEventKind.Dragged: ((IPointerDragged)c).OnPointerDragged(e); break;
                    case PointerEventKind.DragEnded: ((IPointerDragEnded)c).OnPointerDragEnded(e); break;
                    default: ((IPointerScrolled)c).OnPointerScrolled(e); break;
                }
            }
            catch (Exception ex)
            {
                _runtime.Log.Error($"{kind} handler of {c.GetType().Name} on '{c.Name}' failed: {ex}");
            }
        }
    }

    private static bool IsWithin(SceneObject? o, SceneObject ancestor)
    {
        for (var t = o?.Transform; t != null; t = t.Parent)
            if (t.Owner == ancestor) return true;
        return false;
    }

    private void CopySelectables()
    {
        // Handlers may enable or disable controls while we walk them.
        _selectablePass.Clear();
        _selectablePass.AddRange(_selectables);
    }

    private void Guard(Component c, Action<Component> call, string what)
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
