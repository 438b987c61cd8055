using System.Globalization;
using System.Text;

namespace LintasJawa.Platform.Core;

/// <summary>
/// Text made fit for one line of a log or a dump, so that no stored or outside text can start a line of its
/// own: a backslash, tab, newline and carriage return become <c>\\</c>, <c>\t</c>, <c>\n</c>, <c>\r</c>; every
/// other control character (NUL, ESC, DEL, the C1 range) and the Unicode line and paragraph separators become
/// <c>\uXXXX</c>. Allocates only when something is escaped or cut.
/// </summary>
public static class LogText
{
    /// <summary>How much of an outside text (an address, a name from a file) a message quotes.</summary>
    public const int QuoteLimit = 200;

    public static string OneLine(string? text) => OneLine(text, int.MaxValue);

    /// <summary>One line, cut to at most <paramref name="maxLength"/> characters of the text followed by "…".</summary>
    public static string OneLine(string? text, int maxLength)
    {
        if (string.IsNullOrEmpty(text)) return "";
        var cut = text.Length > maxLength;
        var shown = cut ? text.AsSpan(0, CutAt(text, maxLength)) : text.AsSpan();
        if (!cut && !NeedsEscape(shown)) return text;
        var builder = new StringBuilder(shown.Length + 16);
        foreach (var c in shown)
        {
            switch (c)
            {
                case '\\': builder.Append(@"\\"); break;
                case '\t': builder.Append(@"\t"); break;
                case '\n': builder.Append(@"\n"); break;
                case '\r': builder.Append(@"\r"); break;
                default:
                    if (IsLineBreaking(c))
                        builder.Append(@"\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else
                        builder.Append(c);
                    break;
            }
        }
        if (cut) builder.Append('…');
        return builder.ToString();
    }

    private static bool NeedsEscape(ReadOnlySpan<char> text)
    {
        foreach (var c in text)
        {
            if (c == '\\' || IsLineBreaking(c))
                return true;
        }
        return false;
    }

    private static bool IsLineBreaking(char c) => char.IsControl(c) || c is '\u2028' or '\u2029';

    /// <summary>Never splits a surrogate pair.</summary>
    private static int CutAt(string text, int maxLength)
    {
        var at = System.Math.Max(0, maxLength);
        return at > 0 && char.IsHighSurrogate(text[at - 1]) ? at - 1 : at;
    }
}
