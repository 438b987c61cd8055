using LintasJawa.Platform.Input;

namespace LintasJawa.Platform.UI;

/// <summary>
/// A press target: pressed and released as the pointer goes down and up, clicked when it comes
/// up over the button again. An optional key works it the same way from the keyboard.
/// </summary>
public sealed class Button : Selectable, IPointerClicked
{
    public Key ShortcutKey = Key.None;

    public event Action? Clicked;

    public event Action? Pressed;

    public event Action? Released;

    public override void OnPointerPressed(PointerEvent e)
    {
        if (!IsInteractable) return;
        base.OnPointerPressed(e);
        Pressed?.Invoke();
    }

    public override void OnPointerReleased(PointerEvent e)
    {
        bool wasHeld = IsHeld;
        base.OnPointerReleased(e);
        if (wasHeld) Released?.Invoke();
    }

    public void OnPointerClicked(PointerEvent e)
    {
        if (IsInteractable) Clicked?.Invoke();
    }

    /// <summary>Clicks the button from code, as a press and release would.</summary>
    public void Click()
    {
        if (IsInteractable) Clicked?.Invoke();
    }

    internal void KeyDown()
    {
        KeyHeld = true;
        Pressed?.Invoke();
    }

    internal void KeyUp()
    {
        KeyHeld = false;
        Released?.Invoke();
        if (IsInteractable) Clicked?.Invoke();
    }
}
