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
    private readonly int[] _keyOwner = new int[Enum.GetValues<Key>().Length];
    private readonly bool[] _keyClaimed = new bool[Enum.GetValues<Key>().Length];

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
        // A key pressed goes to the buttons of the topmost canvas that has one for it, so closing
        // a panel with Escape does not also work the Escape button of the screen beneath.
        for (int i = 0; i < selectables.Count; i++)
        {
            if (!IsNewPress(selectables[i], input, allowPresses, out var b, out int k)) continue;
            int order = SortOrderOf(b);
            if (!_keyClaimed[k] || order > _keyOwner[k]) (_keyOwner[k], _keyClaimed[k]) = (order, true);
        }
        for (int i = 0; i < selectables.Count; i++)
        {
            if (selectables[i] is not Button b || b.ShortcutKey == Key.None) continue;
            int k = (int)b.ShortcutKey;
            if (k >= input.KeysDown.Length) continue;
            bool down = input.KeysDown[k];
            if (IsNewPress(b, input, allowPresses, out _, out _) && SortOrderOf(b) == _keyOwner[k])
                _ui.Guard(b, static c => ((Button)c).KeyDown(), "Pressed");
            else if (!down && b.KeyHeld)
                _ui.Guard(b, static c => ((Button)c).KeyUp(), "Clicked");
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
}
