using System.Numerics;
using LintasJawa.Game;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Input;
using LintasJawa.Platform.UI;

namespace LintasJawa.Content.Gameplay;

/// <summary>
/// A steering wheel on the screen: drag it round its centre, up to <see cref="MaxAngle"/> either
/// way; let go and it turns back at <see cref="ReturnDegreesPerSecond"/>. Its position feeds the
/// on-screen steering axis every frame while it is shown.
/// </summary>
public sealed class OnScreenWheel : Behaviour
{
    public float MaxAngle = 450f;
    public float ReturnDegreesPerSecond = 600f;
    public float DeadZone = 12f;
    public float IdleAlpha = 0.7f;

    private RectPlacement? _rect;
    private CanvasGroup? _group;
    private TouchControls? _touch;
    private bool _held;
    private Vector2 _pointer;
    private float _lastFingerAngle;

    public float Angle { get; private set; }

    public bool IsHeld => _held;

    protected override void OnStart()
    {
        _rect = GetComponent<RectPlacement>();
        _group = GetComponent<CanvasGroup>();
        _touch = Engine.Services.Get<TouchControls>();
        var trigger = GetComponent<PointerTrigger>() ?? Owner.AddComponent<PointerTrigger>();
        trigger.Add(PointerEventKind.Pressed, Press);
        trigger.Add(PointerEventKind.Dragged, Drag);
        trigger.Add(PointerEventKind.Released, _ => _held = false);
        trigger.Add(PointerEventKind.DragEnded, _ => _held = false);
    }

    protected override void OnDisabled()
    {
        _held = false;
        Angle = 0f;
        _touch?.SetAxis(Axes.Steer, 0f);
    }

    protected override void OnUpdate()
    {
        if (_rect == null) return;
        var centre = _rect.ScreenPosition;
        if (_held)
        {
            // Signed finger angle, clockwise positive (screen y is up), so whole turns add up.
            // Near the centre the angle is noise: it is tracked but not applied, so leaving the
            // dead zone does not make the wheel jump.
            var offset = _pointer - centre;
            float finger = FingerAngle(offset);
            if (offset.Length() > DeadZone)
                Angle = System.Math.Clamp(Angle + DeltaDegrees(finger - _lastFingerAngle), -MaxAngle, MaxAngle);
            _lastFingerAngle = finger;
        }
        else if (Angle != 0f)
        {
            float step = ReturnDegreesPerSecond * Time.DeltaTime;
            Angle = MathF.Abs(Angle) <= step ? 0f : Angle - MathF.Sign(Angle) * step;
        }
        _rect.LocalRotation = -Angle;
        if (_group != null) _group.Alpha = _held ? 1f : IdleAlpha;
        _touch?.SetAxis(Axes.Steer, Angle / MaxAngle);
    }

    private void Press(PointerEvent e)
    {
        e.Use();
        _held = true;
        _pointer = e.Position;
        if (_rect != null) _lastFingerAngle = FingerAngle(_pointer - _rect.ScreenPosition);
    }

    private void Drag(PointerEvent e)
    {
        e.Use();
        _pointer = e.Position;
    }

    private static float FingerAngle(Vector2 offset) => MathF.Atan2(offset.X, offset.Y) * 180f / MathF.PI;

    private static float DeltaDegrees(float d)
    {
        if (d > 180f) return d - 360f;
        if (d < -180f) return d + 360f;
        return d;
    }
}
