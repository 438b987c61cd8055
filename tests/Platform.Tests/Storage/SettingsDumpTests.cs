/*
 * Checks the text form SettingsDump gives a store: key, kind and value separated by tabs, one line
 * per key. The dump tests fill an in-memory store and compare the writer's whole output, while the
 * theory calls Escape directly.
 */
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Storage;

namespace LintasJawa.Platform.Tests.Storage;

public sealed class SettingsDumpTests
{
    [Fact]
    public void EveryKeyIsOneLineInOrdinalOrder()
    {
        using var store = SettingsStore.InMemory(new Logger { WriteToConsole = false });
        store.SetString("KotaTujuan", "Bandung");
        store.SetInt("Currency", -1000);
        store.SetString("Gallery", "/home/p/Pictures/a\tb\nc\\d.jpg");
        // Set fourth but expected last: ordinal order compares code units, so 'k' (0x6B) sorts
        // after 'K' (0x4B). Its tab and newline must come out escaped, or one entry would gain a
        // column and split over two lines.
        store.SetString("key\twith\ntabs", "");
        store.SetInt("Car0", 3);

        var writer = new StringWriter();
        SettingsDump.Write(store, writer);

        Assert.Equal(
            "Car0\tint\t3\n" +
            "Currency\tint\t-1000\n" +
            "Gallery\ttext\t/home/p/Pictures/a\\tb\\nc\\\\d.jpg\n" +
            "KotaTujuan\ttext\tBandung\n" +
            "key\\twith\\ntabs\ttext\t\n",
            writer.ToString());
    }

    [Theory]
    [InlineData("plain Jakarta 🚗", "plain Jakarta 🚗")]
    [InlineData("a\\b", "a\\\\b")]
    [InlineData("cr\r\nlf", "cr\\r\\nlf")]
    [InlineData("nul\0bell\u0007", "nul\\u0000bell\\u0007")]
    [InlineData("", "")]
    public void EscapingKeepsOneValueOnOneLine(string text, string escaped) =>
        Assert.Equal(escaped, SettingsDump.Escape(text));

    [Fact]
    public void AnEmptyStoreDumpsNothing()
    {
        using var store = SettingsStore.InMemory(new Logger { WriteToConsole = false });
        var writer = new StringWriter();
        SettingsDump.Write(store, writer);
        Assert.Equal("", writer.ToString());
    }
}
