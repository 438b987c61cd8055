/*
 * Checks that a log file which cannot be written does not disturb logging, and that text inside a
 * message cannot break the file's form of one line per entry. The first two theories run a real
 * Logger with its console output off, against a path from a TempFolder or a device, and look at
 * its Captured list. The second also reads the file back. The last one tests LogText.OneLine
 * directly, the escaping by which the second states its expected line.
 */
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Tests.Storage;

namespace LintasJawa.Platform.Tests.Core;

public sealed class LoggerTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    public static TheoryData<string, string> FailingLogFiles => new()
    {
        // /dev/full takes the open and fails every write with "no space left on device", as a full disk does.
        { "a full disk", "/dev/full" },
        { "a folder that cannot be made", "file-in-the-way/lintasjawa.log" },
    };

    [Theory]
    [MemberData(nameof(FailingLogFiles))]
    public void ALogFileThatFailsNeverStopsLoggingAndIsReportedOnce(string why, string path)
    {
        // An ordinary file takes the name that the second case needs as a folder, so that folder
        // cannot be created.
        File.WriteAllText(_folder.File("file-in-the-way"), "");
        var full = Path.IsPathRooted(path) ? path : _folder.File(path);
        using var logger = new Logger { WriteToConsole = false };
        logger.OpenFile(full);

        // All fifty errors must reach the capture while only one warning appears; a warning for
        // each failed write would break the Single check below.
        for (var i = 0; i < 50; i++)
            logger.Error($"line {i}");

        Assert.False(logger.WritesFile, why);
        Assert.Equal(50, logger.Captured.Count(e => e.Level == LogLevel.Error));
        var warning = Assert.Single(logger.Captured, e => e.Level == LogLevel.Warning);
        Assert.Contains(full, warning.Message);
    }

    public static TheoryData<string, string> ForgedLines => new()
    {
        { "newline", "Bandung\n2027-01-04 08:00:00.000 [error] forged" },
        { "carriage return", "Bandung\r[error] forged" },
        { "NUL", "Band\0ung" },
        { "escape sequence", "\u001b[31mred\u001b[0m" },
        { "next line (C1)", "a\u0085[error] forged" },
        { "line separator", "a\u2028[error] forged" },
        { "paragraph separator", "a\u2029b" },
        { "delete", "a\u007fb" },
    };

    [Theory]
    [MemberData(nameof(ForgedLines))]
    public void StoredTextInAMessageStaysOnItsLine(string why, string stored)
    {
        var path = _folder.File("lintasjawa.log");
        // The inner block disposes the logger before the file is read back.
        using (var logger = new Logger { WriteToConsole = false })
        {
            logger.OpenFile(path);
            logger.Warning($"unknown destination '{stored}'");
            logger.Info("next");
            Assert.Contains(logger.Captured, e => e.Message.Contains(stored, StringComparison.Ordinal)); // the capture keeps it as said
        }

        var text = File.ReadAllText(path);
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Two messages must give two lines. A newline written raw from the first row would make
        // three.
        Assert.True(lines.Length == 2, $"{why}: {text}");
        Assert.EndsWith($"[warning] unknown destination '{LogText.OneLine(stored)}'", lines[0]);
        Assert.EndsWith(" next", lines[1]);
        // The && binds first: control characters other than the newline, or either of the two
        // Unicode separators, which char.IsControl does not count as control characters.
        Assert.DoesNotContain(text, c => char.IsControl(c) && c != '\n' || c is '\u2028' or '\u2029');
    }

    /// <summary>
    /// The limit counts characters of the source, before escaping: "a\nbcdef" cut at 3 keeps a, the
    /// newline and b, although the escaped newline takes two places. The ellipsis comes on top of
    /// the limit. The car emoji is two UTF-16 units, so a cut at 3 would split it and only "ab" is
    /// kept.
    /// </summary>
    [Theory]
    [InlineData("plain Jakarta 🚗", int.MaxValue, "plain Jakarta 🚗")]
    [InlineData("a\\b\tc", int.MaxValue, "a\\\\b\\tc")]
    [InlineData("esc\u001b del\u007f nel\u0085 ls\u2028", int.MaxValue, "esc\\u001b del\\u007f nel\\u0085 ls\\u2028")]
    [InlineData("Yogyakarta", 4, "Yogy…")]
    [InlineData("ab🚗", 3, "ab…")] // never half a surrogate pair
    [InlineData("a\nbcdef", 3, "a\\nb…")]
    [InlineData(null, 10, "")]
    public void OneLineEscapesAndCuts(string? text, int maxLength, string expected) =>
        Assert.Equal(expected, LogText.OneLine(text, maxLength));
}
