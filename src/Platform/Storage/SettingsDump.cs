using System.Globalization;
using System.Text;

namespace LintasJawa.Platform.Storage;

/// <summary>
/// The text form of a settings store for the app's --dump-settings option: one key per line,
/// <c>key&lt;TAB&gt;int|text&lt;TAB&gt;value</c>, in ordinal key order, lines ending in "\n". Keys and texts are
/// escaped (<c>\\</c>, <c>\t</c>, <c>\n</c>, <c>\r</c>, other control characters as <c>\u00XX</c>) so that each
/// key stays on one line and the tabs only separate fields.
/// </summary>
public static class SettingsDump
{
    public static void Write(SettingsStore store, TextWriter writer)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(writer);
        foreach (var entry in store.Entries())
            writer.Write(FormatLine(entry) + "\n");
    }

    /// <summary>One line of the dump, without its line end.</summary>
    public static string FormatLine(StoredValue entry)
    {
        var kind = entry.Kind == SettingKind.Int ? "int" : "text";
        return $"{Escape(entry.Key)}\t{kind}\t{Escape(entry.Text)}";
    }

    public static string Escape(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (!NeedsEscape(text))
            return text;
        var builder = new StringBuilder(text.Length + 8);
        foreach (var c in text)
        {
            switch (c)
            {
                case '\\': builder.Append("\\\\"); break;
                case '\t': builder.Append("\\t"); break;
                case '\n': builder.Append("\\n"); break;
                case '\r': builder.Append("\\r"); break;
                default:
                    if (char.IsControl(c))
                        builder.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else
                        builder.Append(c);
                    break;
            }
        }
        return builder.ToString();
    }

    private static bool NeedsEscape(string text)
    {
        foreach (var c in text)
        {
            if (c == '\\' || char.IsControl(c))
                return true;
        }
        return false;
    }
}
