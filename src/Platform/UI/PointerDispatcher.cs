/*
 * Turns each frame's input snapshot into pointer events on scene objects. Dispatch compares the
 * touches or mouse press held now with the pointers remembered from earlier calls: missing ones
 * are released, known ones moved, new ones pressed. After that it updates the hovered element and
 * sends the wheel. Targets come from a hit test on the tree followed by a walk up the parents, and
 * a pointer keeps the press and drag targets found when it went down. Events all leave through
 * Send, which keeps a failing handler from stopping the rest.
 */
using System.Numerics;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Input;

namespace LintasJawa.Platform.UI;

/// <summary>
/// Hands the pointers to the elements under them: each held touch (or, with no touches, the held
/// left mouse button) presses, drags, releases and clicks; the mouse hovers and its wheel scrolls.
/// An element gets the event when it or the nearest object above it within its canvas handles it.
/// </summary>
internal sealed class PointerDispatcher
{
    /// <summary>
    /// Size of the scratch arrays below; touches past the sixteenth in the snapshot are ignored.
    /// </summary>
    private const int MaxPointers = 16;
    /// <summary>
    /// Sets of kinds as bits: the kind with value k is bit 1 &lt;&lt; k, which HasHandler tests one
    /// by one.
    /// </summary>
    private const int PressKinds = 1 << (int)PointerEventKind.Pressed | 1 << (int)PointerEventKind.Released | 1 << (int)PointerEventKind.Clicked;
    private const int DragKinds = 1 << (int)PointerEventKind.DragStarted | 1 << (int)PointerEventKind.Dragged | 1 << (int)PointerEventKind.DragEnded;
    private const int ScrollKinds = 1 << (int)PointerEventKind.Scrolled;

    private readonly UiSystem _ui;
    private readonly UiTree _tree;
    private readonly Logger _log;
    /// <summary>
    /// Pointers still held as of the last dispatch. A released one moves to the pool and is reused
    /// together with its event object, so handlers must not keep the event.
    /// </summary>
    private readonly List<PointerState> _pointers = new();
    private readonly Stack<PointerState> _pointerPool = new();
    /// <summary>
    /// The three arrays are parallel scratch space refilled on each dispatch; only the first count
    /// entries are valid.
    /// </summary>
    private readonly int[] _currentIds = new int[MaxPointers];
    private readonly bool[] _currentMouse = new bool[MaxPointers];
    private readonly Vector2[] _currentPositions = new Vector2[MaxPointers];
    /// <summary>
    /// Separate from the held pointers' events, so scrolling during a drag leaves the position
    /// their deltas are measured from untouched.
    /// </summary>
    private readonly PointerEvent _wheelEvent = new() { PointerId = -1, IsMouse = true };

    public PointerDispatcher(UiSystem ui, UiTree tree, Logger log)
    {
        _ui = ui;
        _tree = tree;
        _log = log;
    }

    /// <summary>The topmost element under the mouse, if any.</summary>
    public SceneObject? Hovered { get; private set; }

    public void Dispatch(InputSnapshot input)
    {
        // Held pointers go first, so press, drag and release handlers still see Hovered from the
        // previous dispatch.
        HeldPointers(input);
        Mouse(input);
    }

    public bool IsHovering(SceneObject owner) => IsWithin(Hovered, owner);

    /// <summary>Whether a pointer that pressed OWNER is still over it.</summary>
    public bool IsPressedOver(SceneObject owner)
    {
        // A press target is cleared when another element takes over the drag, so the first element
        // stops counting as pressed even with the pointer over it.
        for (int p = 0; p < _pointers.Count; p++)
            if (_pointers[p].PressTarget == owner && IsWithin(_pointers[p].Over, owner)) return true;
        return false;
    }

    private void HeldPointers(InputSnapshot input)
    {
        int count = 0;
        // Any touch hides the mouse button: a mouse press already held is then missing from the
        // current list and gets released.
        if (input.Touches.Count > 0)
        {
            for (int i = 0; i < input.Touches.Count && count < MaxPointers; i++, count++)
            {
                _currentIds[count] = input.Touches[i].Id;
                _currentMouse[count] = false;
                _currentPositions[count] = _ui.ToScreen(input.Touches[i].Position);
            }
        }
        else if (input.MousePresent && input.MouseButtonsDown[0])
        {
            _currentIds[0] = 0;
            _currentMouse[0] = true;
            _currentPositions[0] = _ui.ToScreen(input.MousePosition);
            count = 1;
        }

        // Runs backwards because RemoveAt shifts later entries. Releases come before new presses,
        // and the pointer leaves the list before its handlers run, so IsPressedOver no longer
        // counts it.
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
        int hit = _tree.HitTest(at);
        p.Over = hit >= 0 ? _tree[hit].Object : null;
        var focused = _ui.FocusedField;
        // Runs before the press is sent, so the old field loses focus before the new element
        // reacts. A press on empty space does the same, as Over is null then.
        if (focused != null && !IsWithin(p.Over, focused.Owner)) _ui.Unfocus(focused);
        var e = p.Event;
        e.PointerId = p.Id;
        e.IsMouse = p.IsMouse;
        e.Position = e.PressPosition = at;
        e.Delta = Vector2.Zero;
        e.IsDragging = false;
        e.ScrollDelta = 0f;
        e.PressedObject = null;
        // Something locked by a canvas group still stops the pointer, but nothing reacts.
        if (hit < 0 || !_tree[hit].Interactable) return;
        // The two targets are looked up separately and may differ: for a button inside a draggable
        // list, the button takes the press and the list the drag.
        p.PressTarget = FindHandler(p.Over, PressKinds);
        p.DragTarget = FindHandler(p.Over, DragKinds);
        e.PressedObject = p.PressTarget;
        if (p.PressTarget != null) Send(p.PressTarget, PointerEventKind.Pressed, e);
    }

    private void Move(PointerState p, Vector2 at)
    {
        p.Position = at;
        int hit = _tree.HitTest(at);
        // Kept up to date even without a drag target, because IsPressedOver reads it.
        p.Over = hit >= 0 ? _tree[hit].Object : null;
        if (p.DragTarget == null) return;
        var e = p.Event;
        // Measured from the last event's position, so movement below the threshold adds up. With a
        // threshold of 10, three moves of 4 to the right send nothing twice, then start the drag
        // with a delta of 12.
        var delta = at - e.Position;
        if (!p.Dragging)
        {
            // The element that took the press drags at once; a drag that takes over from
            // something else (a list behind a button) waits for a clear movement.
            float threshold = p.PressTarget == p.DragTarget ? 0f : _ui.DragThreshold;
            if (Vector2.Distance(at, p.PressPosition) <= threshold) return;
            p.Dragging = true;
            // On a takeover the pressed element gets its Released now, without a click; clearing
            // PressTarget keeps Release from sending a second one.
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
            // Sent along with DragStarted and with the same delta, so a handler adding up deltas
            // should count only one of the two.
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
        // Movement no event has reported yet: pressed at (100, 50) and let go at (104, 50) with no
        // drag target gives (4, 0).
        e.Delta = p.Position - e.Position;
        e.Position = p.Position;
        if (p.PressTarget != null)
        {
            Send(p.PressTarget, PointerEventKind.Released, e);
            if (p.ClickAllowed)
            {
                int hit = _tree.HitTest(p.Position);
                // The release may land on a child, such as a button's label, as long as the walk
                // up ends at the same press target. An element that dragged itself can still be
                // clicked.
                if (hit >= 0 && _tree[hit].Interactable && FindHandler(_tree[hit].Object, PressKinds) == p.PressTarget)
                    Send(p.PressTarget, PointerEventKind.Clicked, e);
            }
        }
        if (p.Dragging && p.DragTarget != null) Send(p.DragTarget, PointerEventKind.DragEnded, e);
        // Cleared only now, so Released, Clicked and DragEnded handlers can all tell that a drag
        // was going on.
        e.IsDragging = false;
        p.Over = p.PressTarget = p.DragTarget = null;
    }

    private void Mouse(InputSnapshot input)
    {
        if (!input.MousePresent)
        {
            Hovered = null;
            return;
        }
        var at = _ui.ToScreen(input.MousePosition);
        int hit = _tree.HitTest(at);
        // Set before the Interactable check, so a locked element still counts as hovered but gets
        // no wheel.
        Hovered = hit >= 0 ? _tree[hit].Object : null;
        if (input.MouseWheel == 0f || hit < 0 || !_tree[hit].Interactable) return;
        var target = FindHandler(Hovered, ScrollKinds);
        if (target == null) return;
        _wheelEvent.Position = at;
        _wheelEvent.ScrollDelta = input.MouseWheel;
        Send(target, PointerEventKind.Scrolled, _wheelEvent);
    }

    private int IndexOfCurrent(int id, bool mouse, int count)
    {
        // Both parts are compared because a touch may also have id 0, the id the mouse uses.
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

    /// <summary>The object itself or the nearest one above it (within its canvas) with a handler of those kinds.</summary>
    private static SceneObject? FindHandler(SceneObject? from, int kinds)
    {
        for (var t = from?.Transform; t != null; t = t.Parent)
        {
            var o = t.Owner;
            if (HasHandler(o, kinds)) return o;
            // Checked after the canvas object's own handlers, so a canvas can handle events itself
            // but passes none to its parents.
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
            // Relies on Scrolled having the highest value of the enum; a kind above it would never
            // be found.
            for (int k = 0; k <= (int)PointerEventKind.Scrolled; k++)
                if ((kinds & (1 << k)) != 0 && Handles(c, (PointerEventKind)k)) return true;
        }
        return false;
    }

    private static bool Handles(Component c, PointerEventKind kind)
    {
        // A trigger answers for itself, and Send then casts it to the matching interface, so it
        // must implement that interface for each kind it accepts.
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
        // Checked per event, since an earlier handler may have destroyed or deactivated the
        // target, for example in Released just before Clicked.
        if (!target.IsAlive() || !target.ActiveInHierarchy) return;
        // Resets Used once per event rather than per component, so later components can see that
        // an earlier one used it; the loop itself does not stop for it.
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
                _log.Error($"{kind} handler of {c.GetType().Name} on '{c.Name}' failed: {ex}");
            }
        }
    }

    private static bool IsWithin(SceneObject? o, SceneObject ancestor)
    {
        // Unlike FindHandler, this walk crosses canvases. An object counts as within itself, and
        // null is within nothing.
        for (var t = o?.Transform; t != null; t = t.Parent)
            if (t.Owner == ancestor) return true;
        return false;
    }
}
