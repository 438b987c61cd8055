using LintasJawa.Platform.Core;

namespace LintasJawa.Platform.Storage;

/// <summary>
/// The text form of a settings store for the app's --dump-settings option: one key per line,
/// <c>key&lt;TAB&gt;int|text&lt;TAB&gt;value</c>, in ordinal key order, lines ending in "\n". Keys and texts are
/// escaped as log lines are (<see cref="LogText"/>), so that each key stays on one line and the tabs only
/// separate fields.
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
        return LogText.OneLine(text);
    }
}
