using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Input;

namespace LintasJawa.Platform.UI;

/// <summary>
/// One line of typed text (folder paths and the like). A press focuses it; typed characters and
/// backspace edit the end of the text; Enter submits; Escape puts back the text it had when
/// focused; a press elsewhere ends editing. A file or folder dropped on the window while it is
/// focused (or over it) replaces the text and submits, for players without a keyboard at hand.
/// </summary>
public sealed class InputField : Selectable
{
    private const float RepeatDelay = 0.45f;
    private const float RepeatInterval = 0.04f;
    private const float CaretPeriod = 1.06f;
    private const int MaxPaste = 4096;

    private string _text = "";
    private string _beforeEdit = "";
    private string? _shownFor;
    private float _shownWidth;
    private string _shown = "";
    private string _shownWithCaret = "|";
    private float _focusTime;
    private float _nextRepeat;

    /// <summary>Shows the text; the field keeps its tail in view while editing.</summary>
    public TextLabel? TextComponent;

    /// <summary>Shown instead of the text while the text is empty.</summary>
    public TextLabel? Placeholder;

    /// <summary>0 for no limit.</summary>
    public int CharacterLimit;

    public event Action<string>? ValueChanged;

    /// <summary>Editing ended by Enter, Escape, a press elsewhere or the field going away.</summary>
    public event Action<string>? EndEdit;

    public event Action<string>? Submitted;

    public bool IsFocused { get; private set; }

    public string Text
    {
        get => _text;
        set => _text = Limit(value ?? "");
    }

    public override void OnPointerPressed(PointerEvent e)
    {
        base.OnPointerPressed(e);
        if (IsInteractable) Ui?.Focus(this);
    }

    internal void BeginEditing(float now)
    {
        IsFocused = true;
        _beforeEdit = _text;
        _focusTime = now;
    }

    internal void EndEditing()
    {
        if (!IsFocused) return;
        IsFocused = false;
        EndEdit?.Invoke(_text);
    }

    /// <summary>Applies this frame's keys while focused; true when editing ended.</summary>
    internal bool HandleKeys(InputSnapshot input, bool[] keysBefore, float now)
    {
        var typed = input.TypedCharacters;
        for (int i = 0; i < typed.Count; i++)
        {
            char c = typed[i];
            if (char.IsControl(c) || (CharacterLimit > 0 && _text.Length >= CharacterLimit)) continue;
            Change(_text + c);
        }
        if (input.PastedText is { Length: > 0 } pasted) Change(Limit(_text + Pasteable(pasted)));
        if (Pressed(input, keysBefore, Key.Backspace))
        {
            Backspace();
            _nextRepeat = now + RepeatDelay;
        }
        else if (input.KeysDown[(int)Key.Backspace] && now >= _nextRepeat)
        {
            Backspace();
            _nextRepeat = now + RepeatInterval;
        }
        if (input.DroppedFiles.Count > 0)
        {
            Change(Limit(input.DroppedFiles[0]));
            return Submit();
        }
        if (Pressed(input, keysBefore, Key.Enter)) return Submit();
        if (Pressed(input, keysBefore, Key.Escape))
        {
            Change(_beforeEdit);
            Ui?.Unfocus(this);
            return true;
        }
        return false;
    }

    /// <summary>What the text label shows: the placeholder, the text, or its tail and a blinking caret.</summary>
    internal override void BeforeLayout()
    {
        bool empty = _text.Length == 0;
        if (Placeholder != null) Placeholder.Owner.SetActive(empty && !IsFocused);
        if (TextComponent == null) return;
        if (!IsFocused) { TextComponent.Text = _text; return; }
        float width = TextComponent.IsAttached && UiLayout.Resolve(TextComponent.Owner, out _, out var rect) ? rect.Width : 0f;
        if (!ReferenceEquals(_shownFor, _text) || width != _shownWidth) Reshape(width);
        bool caretOn = ((Ui?.UnscaledTime ?? 0f) - _focusTime) % CaretPeriod < CaretPeriod * 0.5f;
        TextComponent.Text = caretOn ? _shownWithCaret : _shown;
    }

    protected internal override void OnDisabled()
    {
        Ui?.Unfocus(this);
        base.OnDisabled();
    }

    private void Reshape(float width)
    {
        _shownFor = _text;
        _shownWidth = width;
        var metrics = Ui?.Metrics ?? new ApproximateFontMetrics();
        float size = TextComponent!.FontSize;
        int start = 0;
        // Keep the end of a long path in view, with room for the caret.
        while (start < _text.Length && width > 0 && metrics.Measure(_text.Substring(start) + "|", size).X > width) start++;
        _shown = start == 0 ? _text : _text.Substring(start);
        _shownWithCaret = _shown + "|";
    }

    private bool Submit()
    {
        Submitted?.Invoke(_text);
        Ui?.Unfocus(this);
        return true;
    }

    private void Backspace()
    {
        if (_text.Length > 0) Change(_text.Substring(0, _text.Length - 1));
    }

    private void Change(string next)
    {
        if (next == _text) return;
        _text = next;
        ValueChanged?.Invoke(_text);
    }

    /// <summary>The first line of pasted text without control characters: a field holds one line.</summary>
    internal static string Pasteable(string text)
    {
        text = text.TrimStart();
        int end = text.IndexOfAny(['\r', '\n']);
        var line = end >= 0 ? text.AsSpan(0, end) : text.AsSpan();
        if (line.Length > MaxPaste) line = line[..MaxPaste];
        var kept = new System.Text.StringBuilder(line.Length);
        foreach (char c in line)
            if (!char.IsControl(c)) kept.Append(c);
        return kept.ToString().Trim();
    }

    private string Limit(string s) => CharacterLimit > 0 && s.Length > CharacterLimit ? s.Substring(0, CharacterLimit) : s;

    private static bool Pressed(InputSnapshot input, bool[] before, Key key) =>
        input.KeysDown[(int)key] && !before[(int)key];
}
