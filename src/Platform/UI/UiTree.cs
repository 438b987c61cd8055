/*
 * Turns the registered canvases into a flat array of nodes and answers drawing and pointer queries
 * from it. Layout sorts the canvases and walks each hierarchy depth first, so a parent comes
 * before its children and a later canvas after an earlier one. Draw reads the array forwards,
 * painting later nodes on top, while HitTest reads it backwards to meet the topmost first. Both
 * see only what the last Layout stored, so changes to the hierarchy or placements need another
 * Layout before they show.
 */
using System.Numerics;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;

namespace LintasJawa.Platform.UI;

/// <summary>
/// The canvases of one interface and the elements laid out from them: canvases by sort order,
/// elements in hierarchy order, children over parents. It draws them and tells which one stops a
/// pointer at a screen point.
/// </summary>
internal sealed class UiTree
{
    private readonly List<Canvas> _canvases = new();
    private readonly Draw2DList _list;
    private readonly UiDrawContext _draw;
    /// <summary>
    /// Only the first _nodeCount entries belong to the current layout; later ones are leftovers
    /// from earlier passes. The array doubles when full and is reused.
    /// </summary>
    private UiNode[] _nodes = new UiNode[256];
    private int _nodeCount;
    /// <summary>
    /// Stack of the End indices of the clips now pushed in Draw, innermost last.
    /// </summary>
    private int[] _clipEnds = new int[8];
    private long _nextCanvasId;

    public UiTree(Draw2DList list)
    {
        _list = list;
        _draw = new UiDrawContext(list);
    }

    /// <summary>
    /// The reference points into the current array, so a later Layout can overwrite the entry or
    /// leave it behind in a replaced array. The index is not checked against _nodeCount.
    /// </summary>
    public ref readonly UiNode this[int index] => ref _nodes[index];

    /// <summary>
    /// A repeated add keeps the canvas's id. Removing and adding again gives a higher id, which
    /// puts it above other canvases of equal sort order.
    /// </summary>
    public void Add(Canvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        canvas.RegistrationId = ++_nextCanvasId;
        _canvases.Add(canvas);
    }

    public void Remove(Canvas canvas) => _canvases.Remove(canvas);

    /// <summary>Lays out every active canvas again.</summary>
    public void Layout()
    {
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

    /// <summary>
    /// Appends one element and then its subtree. Alpha, group flags and clip are passed by value,
    /// so a change made here reaches descendants but not siblings.
    /// </summary>
    private void Visit(SceneObject o, in Matrix3x2 parentWorld, in UiRect parentRect,
        float alpha, bool interactable, bool blocks, bool clipped, UiRect clip, bool root)
    {
        RectPlacement? placement = null;
        CanvasGroup? group = null;
        Graphic? graphic = null;
        GridLayout? grid = null;
        ScrollView? scroll = null;
        bool masks = false;
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            switch (c)
            {
                // With several components of one kind, the first in the list wins. A placement
                // counts even when it is disabled; the other kinds must be enabled.
                case RectPlacement r: placement ??= r; break;
                case CanvasGroup g when g.IsActiveAndEnabled: group ??= g; break;
                case Graphic g when g.IsActiveAndEnabled: graphic ??= g; break;
                case GridLayout g when g.IsActiveAndEnabled: grid ??= g; break;
                case ScrollView s when s.IsActiveAndEnabled: scroll ??= s; break;
                case RectMask m when m.Enabled: masks = true; break;
            }
        }

        var world = parentWorld;
        var rect = parentRect;
        // A canvas root keeps the space computed for its canvas, even if it has a placement of its
        // own.
        if (!root && placement != null)
        {
            // The grid may resize the placement, so this has to come before Compute reads it.
            if (grid != null) grid.FitTo(placement, WidthOf(placement, parentRect), parentRect.Height);
            placement.Compute(parentWorld, parentRect, out world, out rect);
        }
        if (group != null)
        {
            // Nested groups multiply: 0.5 inside 0.5 gives 0.25. A group that ignores its parents
            // starts afresh, for its descendants too.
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
        // Grid and scroll view run before the children are visited, so that what they move is laid
        // out in this same pass.
        grid?.Arrange(rect.Width);
        scroll?.Layout(world, rect);

        // Keep the index, not a reference: visiting children can replace the array.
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
        // The node itself keeps the clip it inherited; the narrower one applies to its children
        // only. It is the axis-aligned box around the element, so a rotated mask clips to that
        // larger box.
        if (scroll != null || masks)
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
        // End is one past the last descendant: a node at 2 with two leaf children gets 5.
        _nodes[index].End = _nodeCount;
    }

    /// <summary>
    /// For example, anchors 0 to 1 in a parent 400 wide with a size delta of −20 give 380.
    /// </summary>
    private static float WidthOf(RectPlacement p, in UiRect parent) =>
        (p.AnchorMax.X - p.AnchorMin.X) * parent.Width + p.SizeDelta.X;

    /// <summary>A nested canvas draws on its own, by its own sort order.</summary>
    private static bool IsOwnCanvas(SceneObject o)
    {
        var canvas = o.GetComponent<Canvas>();
        return canvas != null && canvas.IsActiveAndEnabled;
    }

    /// <summary>
    /// Insertion sort in place: cheap when the order has hardly changed since the last layout.
    /// </summary>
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

    /// <summary>Refills the draw list from the elements laid out last; the list is in window pixels, y down.</summary>
    public void Draw(float screenHeight, IFontMetrics metrics)
    {
        _list.Clear();
        _draw.ScreenHeight = screenHeight;
        _draw.Metrics = metrics;
        int depth = 0;
        for (int i = 0; i < _nodeCount; i++)
        {
            // A clip pushed at node 2 with End 5 covers 3 and 4 and is popped before 5 is drawn.
            // The loop handles nested clips that end together.
            while (depth > 0 && _clipEnds[depth - 1] <= i)
            {
                _draw.PopClip();
                depth--;
            }
            ref var n = ref _nodes[i];
            // An element outside its clip is skipped alone; its children are still tested one by
            // one.
            if (n.Graphic != null && n.Alpha > 0f && (!n.Clipped || n.Clip.Overlaps(Bounds(n.World, n.Rect))))
            {
                _draw.Alpha = n.Alpha;
                _draw.Begin(n.World);
                n.Graphic.Emit(_draw, n.Rect);
            }
            // The clip is pushed after the element's own graphic, and not at all for a node
            // without descendants.
            if (n.ClipsChildren && n.End > i + 1)
            {
                if (depth == _clipEnds.Length) Array.Resize(ref _clipEnds, depth * 2);
                _clipEnds[depth++] = n.End;
                _draw.PushClip(n.ChildClip);
            }
        }
        for (; depth > 0; depth--) _draw.PopClip();
    }

    /// <summary>The index of the topmost element that stops pointers at a screen point (pixels, y up); −1 when none.</summary>
    public int HitTest(Vector2 screen)
    {
        // Alpha is not tested, so a fully transparent graphic can still stop pointers.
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
}
