using System.Text;

namespace LintasJawa.Platform.UI;

/// <summary>
/// Text for a label from a value the program does not control (the settings store, a file name,
/// a download). Drawing and fitting a label costs in proportion to its length every frame, so
/// such a value is cut to <see cref="MaxChars"/> with an ellipsis; control characters become
/// spaces so one value cannot add lines or end the string early in the backend.
/// </summary>
public static class LabelText
{
    public const int MaxChars = 64;

    public const char Ellipsis = '…';

    /// <summary>The text itself when it is short and clean (no copy), otherwise a bounded copy.</summary>
    public static string Bounded(string? text, int maxChars = MaxChars)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxChars, 2);
        if (string.IsNullOrEmpty(text)) return "";
        if (text.Length <= maxChars && !HasControl(text)) return text;

        bool cut = text.Length > maxChars;
        int keep = cut ? maxChars - 1 : text.Length;
        // Never keep half of a surrogate pair.
        if (cut && char.IsHighSurrogate(text[keep - 1])) keep--;
        var shown = new StringBuilder(keep + 1);
        for (int i = 0; i < keep; i++) shown.Append(char.IsControl(text[i]) ? ' ' : text[i]);
        if (cut) shown.Append(Ellipsis);
        return shown.ToString();
    }

    private static bool HasControl(string text)
    {
        foreach (char c in text)
            if (char.IsControl(c)) return true;
        return false;
    }
}
