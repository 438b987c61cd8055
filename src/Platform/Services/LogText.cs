namespace LintasJawa.Platform.Services;

/// <summary>Outside text made fit for a log line: bounded, and on one line so it cannot forge others.</summary>
internal static class LogText
{
    public static string OneLine(string? text, int maxLength = 200)
    {
        if (text == null) return "";
        var cut = text.Length <= maxLength ? text : text[..maxLength] + "…";
        return string.Create(cut.Length, cut, static (span, source) =>
        {
            for (int i = 0; i < span.Length; i++) span[i] = char.IsControl(source[i]) ? '?' : source[i];
        });
    }
}
