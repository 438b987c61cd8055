using System.Numerics;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Core.Math;
using LintasJawa.Platform.Input;
using LintasJawa.Platform.UI;

namespace LintasJawa.Game;

/// <summary>
/// A steering wheel on the screen: turned with a finger round the image's centre up to
/// <see cref="maxAngle"/> either way, it turns back by <see cref="wheelFreeSpeed"/> degrees a frame
/// once let go. Its position steers the vehicle through the touch-controls steering axis.
/// </summary>
public class Setir : Behaviour
{
    public Image? setir;
    public float maxAngle = 500f;
    public float wheelFreeSpeed = 10f;
    public float centerDeadZoneRadius = 5f;
    public float defaultAlpha = 0.5f;
    public float activeAlpha = 1f;
    public bool Interactable = true;
    public RectPlacement? wheelRect;
    public CanvasGroup? canvasGroup;
    public float wheelAngle;
    public float wheelTempAngle;
    public float wheelNewAngle;
    public bool isHold;
    public Vector2 wheelCenter;
    public Vector2 touchPos;
    public PointerTrigger? eventTrigger;

    private TouchControls? _touch;

    protected override void OnStart()
    {
        if (setir == null)
        {
            Log.Warning($"Setir on '{Name}' has no wheel image.");
            return;
        }
        wheelRect = setir.GetComponent<RectPlacement>();
        canvasGroup = setir.GetComponent<CanvasGroup>();
        if (wheelRect != null) wheelCenter = wheelRect.ScreenPosition;
        if (canvasGroup != null) canvasGroup.Alpha = defaultAlpha;
        _touch = Engine.Services.Get<TouchControls>();
        eventTrigger = setir.GetComponent<PointerTrigger>() ?? setir.Owner.AddComponent<PointerTrigger>();
        eventTrigger.Add(PointerEventKind.Pressed, OnPressed);
        eventTrigger.Add(PointerEventKind.Dragged, OnDragged);
        eventTrigger.Add(PointerEventKind.DragEnded, _ => Release());
        // A finger lifted without dragging would otherwise hold the wheel where it is for good.
        eventTrigger.Add(PointerEventKind.Released, _ => Release());
    }

    // Hidden mid-turn (another steering mode), the wheel lets go of the steering.
    protected override void OnDisabled()
    {
        isHold = false;
        wheelAngle = 0f;
        _touch?.SetAxis(Axes.Steer, 0f);
    }

    protected override void OnUpdate()
    {
        if (wheelRect == null) return;
        if (!isHold)
        {
            if (canvasGroup != null) canvasGroup.Alpha = defaultAlpha;
            if (wheelAngle != 0f)
            {
                if (MathF.Abs(wheelAngle) < MathF.Abs(wheelFreeSpeed))
                {
                    wheelAngle = 0f;
                    _touch?.SetAxis(Axes.Steer, 0f);
                    return;
                }
                wheelAngle += wheelAngle > 0f ? -wheelFreeSpeed : wheelFreeSpeed;
            }
        }
        else if (Interactable)
        {
            if (canvasGroup != null) canvasGroup.Alpha = activeAlpha;
            wheelNewAngle = FingerAngle(touchPos);
            if (Vector2.Distance(touchPos, wheelCenter) > centerDeadZoneRadius)
                wheelAngle += MathX.DeltaAngle(wheelTempAngle, wheelNewAngle);
            wheelAngle = Math.Clamp(wheelAngle, -maxAngle, maxAngle);
            wheelTempAngle = wheelNewAngle;
        }
        wheelRect.LocalRotation = -wheelAngle;
        _touch?.SetAxis(Axes.Steer, GetInput());
    }

    /// <summary>The wheel's position in [−1, 1], in steps of 0.001.</summary>
    public float GetInput() => MathF.Round(wheelAngle / maxAngle * 1000f, MidpointRounding.ToEven) / 1000f;

    public int GetAngle() => (int)MathF.Floor(wheelAngle);

    public bool isPressed() => isHold;

    public void Press(Vector2 position)
    {
        isHold = true;
        touchPos = position;
        wheelTempAngle = FingerAngle(touchPos);
    }

    public void Drag(Vector2 position) => touchPos = position;

    public void Release() => isHold = false;

    /// <summary>
    /// Degrees from straight up to the finger, clockwise positive (−180 to 180), seen from the wheel's
    /// centre. Signed, so a turn that carries the finger across the top or the bottom between two
    /// frames still counts whole: an angle from the top without a sign, with the finger's side
    /// deciding the sense, loses or reverses that step.
    /// </summary>
    public float FingerAngle(Vector2 position)
    {
        var d = position - wheelCenter;
        if (d.Length() < 1e-15f) return 0f;
        return MathF.Atan2(d.X, d.Y) * 57.29578f;
    }

    private void OnPressed(PointerEvent e)
    {
        e.Use();
        Press(e.Position);
    }

    private void OnDragged(PointerEvent e)
    {
        e.Use();
        Drag(e.Position);
    }
}
