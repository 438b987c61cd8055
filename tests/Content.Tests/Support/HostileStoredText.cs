using LintasJawa.Platform.UI;

namespace LintasJawa.Content.Tests;

/// <summary>Stored city names a damaged or edited store can hold, for the labels that show them.</summary>
public static class HostileStoredText
{
    public static TheoryData<string> Values =>
    [
        new string('K', 100_000),
        "Jakarta\n[error] forged line",
        "Ban\0dung\u001b[31m",
        string.Concat(Enumerable.Repeat("Surabaya ", 30)),
    ];

    public static void AssertShownBounded(string stored, string shown)
    {
        Assert.True(shown.Length <= LabelText.MaxChars, $"{shown.Length} characters shown");
        Assert.DoesNotContain(shown, char.IsControl);
        if (stored.Length > LabelText.MaxChars) Assert.EndsWith(LabelText.Ellipsis.ToString(), shown);
        else Assert.Equal(stored.Length, shown.Length);
    }
}
