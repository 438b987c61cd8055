using System.Numerics;
using LintasJawa.Platform.Core;

namespace LintasJawa.Platform.UI;

/// <summary>
/// A viewport that shows part of a larger content element, moved by dragging (with a glide after
/// letting go) and by the mouse wheel. Drawing and pointers below it are clipped to the viewport.
/// The content should be a child anchored to the viewport's top edge; the scroll view owns its
/// anchored position.
/// </summary>
public sealed class ScrollView : Behaviour, IPointerDragStarted, IPointerDragged, IPointerDragEnded, IPointerScrolled
{
    private Vector2 _offset;
    private Vector2 _velocity;
    private Vector2 _maxOffset;
    private float _scale = 1f;
    private bool _dragging;

    public RectPlacement? Content;

    public bool Vertical = true;

    public bool Horizontal;

    /// <summary>Canvas units per wheel notch.</summary>
    public float WheelStep = 80f;

    public bool Inertia = true;

    /// <summary>Fraction of the glide speed kept after one second.</summary>
    public float DecelerationRate = 0.135f;

    /// <summary>How far the content is scrolled: x to the right, y down from the top, in canvas units.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set => _offset = Vector2.Clamp(value, Vector2.Zero, _maxOffset);
    }

    /// <summary>The largest offset the content allows (its size beyond the viewport).</summary>
    public Vector2 MaxOffset => _maxOffset;

    public Vector2 Velocity => _velocity;

    public void OnPointerDragStarted(PointerEvent e)
    {
        _dragging = true;
        _velocity = Vector2.Zero;
    }

    public void OnPointerDragged(PointerEvent e)
    {
        // Dragging up moves the content up, revealing what lies further down.
        var step = Mask(new Vector2(-e.Delta.X, e.Delta.Y) / _scale);
        Offset = _offset + step;
        float dt = Runtime?.Time.UnscaledDeltaTime ?? 0f;
        if (dt > 0f) _velocity = Vector2.Lerp(_velocity, step / dt, 0.6f);
    }

    public void OnPointerDragEnded(PointerEvent e)
    {
        _dragging = false;
        if (!Inertia) _velocity = Vector2.Zero;
    }

    public void OnPointerScrolled(PointerEvent e)
    {
        _velocity = Vector2.Zero;
        var step = Vertical ? new Vector2(0f, -e.ScrollDelta * WheelStep) : new Vector2(-e.ScrollDelta * WheelStep, 0f);
        Offset = _offset + step;
        e.Use();
    }

    protected internal override void OnUpdate()
    {
        if (_dragging || _velocity == Vector2.Zero) return;
        float dt = Time.UnscaledDeltaTime;
        Offset = _offset + _velocity * dt;
        _velocity *= MathF.Pow(Math.Clamp(DecelerationRate, 0f, 1f), dt);
        if (_velocity.LengthSquared() < 1f || _offset == Vector2.Zero || _offset == _maxOffset) _velocity = Vector2.Zero;
    }

    /// <summary>Measures the content against the viewport and moves it to the offset.</summary>
    internal void Layout(in Matrix3x2 world, in UiRect viewport)
    {
        _scale = MathF.Max(1e-6f, new Vector2(world.M11, world.M12).Length());
        if (Content == null || !Content.IsAttached || Content.Transform.Parent?.Owner != Owner) return;
        var grid = Content.GetComponent<GridLayout>();
        Content.Compute(world, viewport, out _, out var content);
        if (grid != null)
        {
            grid.FitTo(Content, content.Width, viewport.Height);
            Content.Compute(world, viewport, out _, out content);
        }
        _maxOffset = Mask(Vector2.Max(Vector2.Zero, content.Size - viewport.Size));
        _offset = Vector2.Clamp(_offset, Vector2.Zero, _maxOffset);
        Content.AnchoredPosition = new Vector2(-_offset.X, _offset.Y);
    }

    private Vector2 Mask(Vector2 v) => new(Horizontal ? v.X : 0f, Vertical ? v.Y : 0f);
}
