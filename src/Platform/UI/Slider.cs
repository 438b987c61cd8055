/*
 * Turns pointer positions into a constrained value, and that value into anchors for the fill and
 * handle. Presses and drags run through SetFromScreen, NormalizedValue and Value to Set, which
 * stores the result and raises ValueChanged when it differs. The parts do not move at that moment:
 * BeforeLayout reads the value back and writes their anchors.
 */
using System.Numerics;

namespace LintasJawa.Platform.UI;

/// <summary>
/// A value between a minimum and a maximum, set by pressing or dragging along the slider. The
/// fill and handle parts are placed from the value before every layout pass.
/// </summary>
public sealed class Slider : Selectable, IPointerDragged
{
    private float _value;

    public float MinValue;

    public float MaxValue = 1f;

    public bool WholeNumbers;

    public SliderDirection Direction;

    /// <summary>Stretched from the start of its parent to the value.</summary>
    public RectPlacement? FillRect;

    /// <summary>Moved along its parent to the value.</summary>
    public RectPlacement? HandleRect;

    public event Action<float>? ValueChanged;

    public float Value
    {
        // Constrained again on reading, because the limits are public fields that may change after
        // the value was stored: a stored 8 reads as 5 once MaxValue drops to 5, without an event.
        get => Constrain(_value);
        set => Set(value, notify: true);
    }

    /// <summary>The value as 0 to 1 between the minimum and the maximum.</summary>
    public float NormalizedValue
    {
        // Equal limits would divide by zero. Swapped limits still work: from 10 to 0, a value of 2
        // gives 0.8.
        get => MaxValue == MinValue ? 0f : Math.Clamp((Value - MinValue) / (MaxValue - MinValue), 0f, 1f);
        set => Value = MinValue + (MaxValue - MinValue) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    public override void OnPointerPressed(PointerEvent e)
    {
        base.OnPointerPressed(e);
        if (IsInteractable) SetFromScreen(e.Position);
    }

    public void OnPointerDragged(PointerEvent e)
    {
        if (IsInteractable) SetFromScreen(e.Position);
    }

    internal override void BeforeLayout()
    {
        float t = NormalizedValue;
        bool reverse = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        int axis = Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom ? 1 : 0;
        if (FillRect != null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            // A reversed fill grows from the far end: at t = 0.3 it spans 0.7 to 1.
            if (reverse) SetAxis(ref min, axis, 1f - t);
            else SetAxis(ref max, axis, t);
            FillRect.AnchorMin = min;
            FillRect.AnchorMax = max;
        }
        if (HandleRect != null)
        {
            float at = reverse ? 1f - t : t;
            SetAxis(ref HandleRect.AnchorMin, axis, at);
            SetAxis(ref HandleRect.AnchorMax, axis, at);
        }
    }

    private void SetFromScreen(Vector2 screen)
    {
        // The pointer is measured against the parent of the handle or fill, the rectangle their
        // anchors are fractions of, so the handle lands under the pointer.
        var track = HandleRect?.Transform.Parent?.Owner ?? FillRect?.Transform.Parent?.Owner ?? Owner;
        if (!UiLayout.Resolve(track, out var world, out var rect) || !Matrix3x2.Invert(world, out var inverse)) return;
        var local = Vector2.Transform(screen, inverse);
        bool vertical = Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        float t = vertical
            ? (rect.Height > 0 ? (local.Y - rect.Y) / rect.Height : 0f)
            : (rect.Width > 0 ? (local.X - rect.X) / rect.Width : 0f);
        t = Math.Clamp(t, 0f, 1f);
        if (Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom) t = 1f - t;
        NormalizedValue = t;
    }

    private void Set(float value, bool notify)
    {
        float next = Constrain(value);
        if (next == _value) return;
        _value = next;
        if (notify) ValueChanged?.Invoke(next);
    }

    private float Constrain(float value)
    {
        // Math.Clamp throws when its minimum exceeds its maximum, so the limits are sorted first.
        float lo = MathF.Min(MinValue, MaxValue), hi = MathF.Max(MinValue, MaxValue);
        // NaN would pass through the clamp, and since it never equals itself, Set would notify on
        // every call.
        if (float.IsNaN(value)) value = lo;
        value = Math.Clamp(value, lo, hi);
        // Halves round to the even neighbour: 2.5 becomes 2.
        return WholeNumbers ? MathF.Round(value) : value;
    }

    private static void SetAxis(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else v.Y = value;
    }
}
