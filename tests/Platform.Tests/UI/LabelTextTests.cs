/*
 * Checks that LabelText.Bounded turns stored text into one line of at most MaxChars UTF-16 units,
 * with the ellipsis counted in that limit.
 */
using LintasJawa.Platform.UI;

namespace LintasJawa.Platform.Tests.UI;

public sealed class LabelTextTests
{
    /// <summary>
    /// An emoji takes two units. After MaxChars - 2 letters, a plain cut at MaxChars - 1 would keep
    /// half of the first one, so the pair goes and the result is one unit under the limit.
    /// </summary>
    public static TheoryData<string, string, string> Cases => new()
    {
        { "a city name stays as it is", "Yogyakarta", "Yogyakarta" },
        { "exactly the bound stays whole", new string('a', LabelText.MaxChars), new string('a', LabelText.MaxChars) },
        { "one over the bound is cut", new string('a', LabelText.MaxChars + 1), new string('a', LabelText.MaxChars - 1) + "…" },
        { "a hundred thousand characters", new string('x', 100_000), new string('x', LabelText.MaxChars - 1) + "…" },
        { "a newline and a tab become spaces", "Jakarta\n[error] x\tz", "Jakarta [error] x z" },
        { "a NUL and an escape become spaces", "Ban\0dung\u001b[2J", "Ban dung [2J" },
        { "a pair at the cut is dropped whole", new string('a', LabelText.MaxChars - 2) + "😀😀", new string('a', LabelText.MaxChars - 2) + "…" },
        { "nothing stays nothing", "", "" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Stored_text_becomes_a_short_single_line_label(string why, string stored, string shown)
    {
        string label = LabelText.Bounded(stored);

        Assert.True(shown == label, why);
        Assert.True(label.Length <= LabelText.MaxChars, why);
    }

    [Fact]
    public void A_short_clean_value_is_not_copied()
    {
        // Concat builds the string at run time, so Same proves that this very instance came back.
        string name = string.Concat("Sura", "baya");
        Assert.Same(name, LabelText.Bounded(name));
    }
}
