/*
 * Checks the local event log by writing events into a temporary folder and parsing the resulting
 * file again. Make builds the service with a fixed clock, a fixed version and the shared logger,
 * whose captured entries the tests count for warnings. Initialize must come before LogEvent: it
 * writes the session_start line that precedes the events in a new file, and earlier events are
 * dropped.
 */
using System.Text.Json;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Services;

namespace LintasJawa.Platform.Tests.Services;

public class AnalyticsTests
{
    private static readonly DateTimeOffset Noon = new(2026, 12, 1, 12, 0, 0, TimeSpan.Zero);
    private readonly Logger _log = new() { WriteToConsole = false };

    /// <summary>
    /// The default limit of 2 MiB is far above what the small tests write, so rotation happens only
    /// where a test passes a lower one.
    /// </summary>
    private LocalAnalytics Make(string folder, long maxBytes = 2 * 1024 * 1024) => new(folder, _log, maxBytes, new FixedClock(Noon), "1.2.3");

    /// <summary>
    /// Doubles as a check, since Parse throws on a line that is not complete JSON. Clone detaches
    /// the element from its document, so it stays valid by itself.
    /// </summary>
    private static List<JsonElement> Lines(string path) =>
        File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();

    public enum Weather { Rain }

    /// <summary>
    /// Pairs of the name written and the name expected back. They match except for lone surrogates,
    /// which have no UTF-8 form and come back as U+FFFD.
    /// </summary>
    public static TheoryData<string, string> OddNames => new()
    {
        { "plain", "plain" },
        { "quote\" back\\slash", "quote\" back\\slash" },
        { "new\nline\r\ttab\0nul", "new\nline\r\ttab\0nul" },
        { "Jalan ꦗꦮ 🚌 é", "Jalan ꦗꦮ 🚌 é" },
        { "lone \ud83d surrogate \udc00", "lone \ufffd surrogate \ufffd" },
        { "", "" },
    };

    [Theory]
    [MemberData(nameof(OddNames))]
    public void Every_event_is_one_line_of_json_that_keeps_its_name_and_parameters(string name, string expected)
    {
        using var dir = new TempFolder();
        using var analytics = Make(dir.Path);
        analytics.Initialize();
        // The odd name is also used as a parameter key and value, so escaping is tested in all
        // three places, including an empty key.
        analytics.LogEvent(name, new Dictionary<string, object?>
        {
            [name] = name,
            ["count"] = 7,
            ["big"] = long.MaxValue,
            ["ratio"] = 0.25,
            ["broken"] = double.NaN,
            ["flag"] = true,
            ["none"] = null,
            ["weather"] = Weather.Rain,
        });

        var lines = Lines(analytics.FilePath);
        // The session_start line and this event. An unescaped line break in the name would raise
        // the count.
        Assert.Equal(2, lines.Count);
        Assert.Equal("session_start", lines[0].GetProperty("name").GetString());
        Assert.Equal("1.2.3", lines[0].GetProperty("parameters").GetProperty("version").GetString());

        var e = lines[1];
        Assert.Equal(Noon, e.GetProperty("time").GetDateTimeOffset());
        Assert.Equal(expected, e.GetProperty("name").GetString());
        var p = e.GetProperty("parameters");
        Assert.Equal(expected, p.GetProperty(expected).GetString());
        Assert.Equal(7, p.GetProperty("count").GetInt32());
        Assert.Equal(long.MaxValue, p.GetProperty("big").GetInt64());
        Assert.Equal(0.25, p.GetProperty("ratio").GetDouble());
        // JSON has no number for NaN, so it is stored as text and the line stays parseable.
        Assert.Equal("NaN", p.GetProperty("broken").GetString());
        Assert.True(p.GetProperty("flag").GetBoolean());
        Assert.Equal(JsonValueKind.Null, p.GetProperty("none").ValueKind);
        Assert.Equal("Rain", p.GetProperty("weather").GetString());
    }

    [Fact]
    public void Events_before_initialisation_are_dropped_with_one_warning()
    {
        using var dir = new TempFolder();
        using var analytics = Make(dir.Path);
        analytics.LogEvent("early");
        analytics.LogEvent("early");
        analytics.Initialize();
        analytics.LogEvent("late");

        Assert.Equal(["session_start", "late"], Lines(analytics.FilePath).Select(l => l.GetProperty("name").GetString()));
        // Two events were dropped, but only the first drop is logged.
        Assert.Single(_log.Captured, e => e.Level == LogLevel.Warning);
    }

    [Fact]
    public void A_full_file_is_rotated_so_both_files_stay_under_the_limit_and_keep_whole_lines()
    {
        using var dir = new TempFolder();
        const long limit = 4096;
        using var analytics = Make(dir.Path, limit);
        analytics.Initialize();
        // Even at 50 bytes a line, 200 events come to 10,000 bytes, more than two files of 4096
        // can hold, so the file is rotated more than once and the oldest events are lost.
        for (int i = 0; i < 200; i++) analytics.LogEvent("drive", new Dictionary<string, object?> { ["i"] = i });

        Assert.InRange(new FileInfo(analytics.FilePath).Length, 1, limit);
        Assert.InRange(new FileInfo(analytics.RotatedFilePath).Length, 1, limit);
        var newest = Lines(analytics.FilePath);
        Lines(analytics.RotatedFilePath); // parses: no line was split by the rotation
        // The latest event has to be in the current file, not in the rotated one.
        Assert.Equal(199, newest[^1].GetProperty("parameters").GetProperty("i").GetInt32());
        // A later rotation replaces the earlier rotated file, so the folder does not grow.
        Assert.Equal(2, Directory.GetFiles(dir.Path).Length);
    }

    [Theory]
    [InlineData("folder is a file")]
    [InlineData("log file is a folder")]
    public void An_unwritable_data_folder_never_throws_and_warns_once(string fault)
    {
        using var dir = new TempFolder();
        string dataFolder = dir.File("data");
        // The first fault stops the folder from being created; the second leaves a good folder but
        // puts a directory where the log file should be opened.
        if (fault == "folder is a file") File.WriteAllText(dataFolder, "not a folder");
        else Directory.CreateDirectory(Path.Combine(dataFolder, LocalAnalytics.FileName));

        using var analytics = Make(dataFolder);
        analytics.Initialize();
        for (int i = 0; i < 5; i++) analytics.LogEvent("drive");
        // Called here so that a failure while closing shows before the assertions; the using
        // statement then disposes a second time, which has to be harmless.
        analytics.Dispose();

        // A failed start still counts as initialised, so callers need no special case for a log
        // that cannot be written.
        Assert.True(analytics.IsInitialized);
        Assert.Single(_log.Captured, e => e.Level == LogLevel.Warning);
    }
}
