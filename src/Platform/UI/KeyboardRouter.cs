using LintasJawa.Platform.Core;
using LintasJawa.Platform.Input;

namespace LintasJawa.Platform.UI;

/// <summary>
/// Routes the keyboard: typed keys go to the focused input field (a dropped file focuses the field
/// under the mouse first); a key press presses the button bound to that key unless a field has the
/// focus, and its release clicks it.
/// </summary>
internal sealed class KeyboardRouter
{
    private readonly UiSystem _ui;
    private readonly Logger _log;
    private readonly bool[] _keysBefore = new bool[Enum.GetValues<Key>().Length];

    public KeyboardRouter(UiSystem ui, Logger log)
    {
        _ui = ui;
        _log = log;
    }

    public void Route(InputSnapshot input)
    {
        if (input.DroppedFiles.Count > 0 && _ui.FocusedField == null) FocusFieldUnderMouse(input);
        if (_ui.FocusedField != null) TypeIntoFocusedField(input);
        Shortcuts(input, allowPresses: _ui.FocusedField == null);
        Array.Copy(input.KeysDown, _keysBefore, Math.Min(_keysBefore.Length, input.KeysDown.Length));
    }

    private void FocusFieldUnderMouse(InputSnapshot input)
    {
        if (!input.MousePresent) return;
        for (var t = _ui.ElementAt(_ui.ToScreen(input.MousePosition))?.Transform; t != null; t = t.Parent)
        {
            var field = t.Owner.GetComponent<InputField>();
            if (field != null && field.IsInteractable)
            {
                _ui.Focus(field);
                return;
            }
        }
    }

    private void TypeIntoFocusedField(InputSnapshot input)
    {
        var field = _ui.FocusedField!;
        if (!field.IsInteractable) { _ui.Unfocus(field); return; }
        try
        {
            field.HandleKeys(input, _keysBefore, _ui.UnscaledTime);
        }
        catch (Exception e)
        {
            _log.Error($"Typing into {field.GetType().Name} on '{field.Name}' failed: {e}");
        }
    }

    private void Shortcuts(InputSnapshot input, bool allowPresses)
    {
        var selectables = _ui.SnapshotSelectables();
        for (int i = 0; i < selectables.Count; i++)
        {
            if (selectables[i] is not Button b || b.ShortcutKey == Key.None) continue;
            int k = (int)b.ShortcutKey;
            if (k >= input.KeysDown.Length) continue;
            bool down = input.KeysDown[k];
            if (down && !_keysBefore[k] && allowPresses && !b.KeyHeld && b.IsInteractable && b.Owner.ActiveInHierarchy)
                _ui.Guard(b, static c => ((Button)c).KeyDown(), "Pressed");
            else if (!down && b.KeyHeld)
                _ui.Guard(b, static c => ((Button)c).KeyUp(), "Clicked");
        }
    }
}
