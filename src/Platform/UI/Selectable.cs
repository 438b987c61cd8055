using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Platform.UI;

/// <summary>
/// A control the player works: it can be switched off, and it tints its graphic to show hover,
/// press and disabled states (a short fade in unscaled time, so it reacts while the game is paused).
/// </summary>
public abstract class Selectable : Component, IPointerPressed, IPointerReleased
{
    private int _pointersHolding;
    private float _fade = 1f;
    private Color _from = Color.White;

    public bool Interactable = true;

    /// <summary>The graphic tinted by the state; the graphic on the control's own object when none is set.</summary>
    public Graphic? TargetGraphic;

    public Color NormalColor = UiTheme.Default.Normal;
    public Color HoverColor = UiTheme.Default.Hover;
    public Color PressedColor = UiTheme.Default.Pressed;
    public Color DisabledColor = UiTheme.Default.Disabled;
    public float FadeSeconds = UiTheme.Default.TintFadeSeconds;

    /// <summary>False while a canvas group above locks its controls.</summary>
    internal bool GroupInteractable { get; set; } = true;

    internal UiSystem? Ui { get; private set; }

    internal bool KeyHeld { get; set; }

    public bool IsInteractable => Interactable && GroupInteractable && IsActiveAndEnabled;

    public bool IsHeld => _pointersHolding > 0 || KeyHeld;

    public SelectableState State { get; private set; }

    public virtual void OnPointerPressed(PointerEvent e)
    {
        if (IsInteractable) _pointersHolding++;
    }

    public virtual void OnPointerReleased(PointerEvent e)
    {
        if (_pointersHolding > 0) _pointersHolding--;
    }

    /// <summary>Runs before each layout pass: controls that drive their parts move them here.</summary>
    internal virtual void BeforeLayout() { }

    internal void UpdateState(bool hovered, bool pressedOver, float unscaledDelta)
    {
        var state = !IsInteractable ? SelectableState.Disabled
            : pressedOver || KeyHeld ? SelectableState.Pressed
            : hovered ? SelectableState.Hover
            : SelectableState.Normal;
        var graphic = TargetGraphic ?? Owner.GetComponent<Graphic>();
        if (state != State)
        {
            _from = graphic?.StateTint ?? Color.White;
            _fade = 0f;
            State = state;
        }
        _fade = FadeSeconds <= 0f ? 1f : MathF.Min(1f, _fade + unscaledDelta / FadeSeconds);
        if (graphic != null) graphic.StateTint = Color.Lerp(_from, TintOf(state), _fade);
    }

    private Color TintOf(SelectableState state) => state switch
    {
        SelectableState.Disabled => DisabledColor,
        SelectableState.Pressed => PressedColor,
        SelectableState.Hover => HoverColor,
        _ => NormalColor,
    };

    protected internal override void OnEnabled()
    {
        Ui = Runtime?.Services.Get<UiSystem>();
        Ui?.Add(this);
    }

    protected internal override void OnDisabled()
    {
        _pointersHolding = 0;
        KeyHeld = false;
        Ui?.Remove(this);
        Ui = null;
    }
}
