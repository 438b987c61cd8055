/*
 * Runs StoreWriterProcess children on the same file as a store in this process and compares the
 * two sides. The child takes "write" with values as arguments, "dump" to print the content, or
 * "loop" to keep flushing until it is killed. Both round-trip tests use the data in Values. In the
 * kill test the child's "flushed n" lines set the least that the file must hold afterwards.
 */
using System.Globalization;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Storage;
using Xunit.Abstractions;

namespace LintasJawa.Platform.Tests.Storage;

/// <summary>The store across real process boundaries: a restart in another process, and a process killed with SIGKILL.</summary>
public sealed class SettingsStoreProcessTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Logger _logger = new() { WriteToConsole = false };
    private readonly ITestOutputHelper _output;

    public SettingsStoreProcessTests(ITestOutputHelper output) => _output = output;

    public void Dispose() => _folder.Dispose();

    private string FilePath => _folder.File(SettingsStore.FileName);

    /// <summary>
    /// A value is either an int or a string: the tests check for int and cast the rest to string,
    /// so any other type would throw.
    /// </summary>
    private static readonly (string Key, object Value)[] Values =
    {
        ("Currency", 123_456),
        ("CarID", -7),
        ("KotaAsal", "Yogyakarta"),
        ("emoji 🚗", "Bus 🚌 ke Banyuwangi"),
        ("مرحبا", "שלום"),
        ("'); DROP TABLE settings;--", "\"quoted\" 'single'\0nul\ttab\nline"),
    };

    [Fact]
    public void ValuesWrittenByAnotherProcessAreReadHere()
    {
        var args = new List<string> { "write", FilePath };
        foreach (var (key, value) in Values)
        {
            args.Add(value is int ? "int" : "text");
            // Keys and texts travel as Base64 because a command-line argument can't carry the NUL
            // in the last entry, and quotes or newlines could be altered on the way.
            args.Add(StoreWriterProcess.Base64(key));
            args.Add(value is int n ? n.ToString(CultureInfo.InvariantCulture) : StoreWriterProcess.Base64((string)value));
        }
        var (exit, output, errors) = StoreWriterProcess.Run(args.ToArray());
        Assert.True(exit == 0, $"exit {exit}: {errors}");
        Assert.Equal(new[] { "done" }, output);

        using var store = new SettingsStore(FilePath, _logger);
        foreach (var (key, value) in Values)
        {
            if (value is int n)
                Assert.Equal(n, store.GetInt(key));
            else
                Assert.Equal((string)value, store.GetString(key));
        }
        Assert.Equal(Values.Length, store.Entries().Count);
    }

    [Fact]
    public void ValuesWrittenHereAreReadByAnotherProcess()
    {
        string expected;
        using (var store = new SettingsStore(FilePath, _logger))
        {
            foreach (var (key, value) in Values)
            {
                if (value is int n)
                    store.SetInt(key, n);
                else
                    store.SetString(key, (string)value);
            }
            // The expected text is taken from the open store; its file is written when the block
            // disposes it, before the child starts.
            var writer = new StringWriter();
            SettingsDump.Write(store, writer);
            expected = writer.ToString();
        }

        var (exit, output, errors) = StoreWriterProcess.Run("dump", FilePath);
        Assert.True(exit == 0, $"exit {exit}: {errors}");
        // The output arrives as separate lines, so the newlines are put back. This works because
        // the dump escapes line breaks inside keys and values.
        Assert.Equal(expected, string.Concat(output.Select(l => l + "\n")));
        Assert.Contains("Currency\tint\t123456", output);
    }

    [Fact]
    public void AProcessKilledAtAnyMomentLeavesEveryFlushedValueAndAFileThatOpens()
    {
        const int kills = 50;
        const int keysPerFlush = 20;
        var seed = Environment.TickCount;
        // The seed differs on each run and is printed so that the delays of a failed run can be
        // drawn again.
        _output.WriteLine($"seed {seed}");
        var random = new Random(seed);
        // Highest number reported by any child so far. The file is kept between rounds, so later
        // rounds are held to it too.
        var reported = 0;
        var started = DateTime.UtcNow;
        for (var round = 0; round < kills; round++)
        {
            using var child = StoreWriterProcess.Start("loop", FilePath, keysPerFlush.ToString(CultureInfo.InvariantCulture));
            // Every fifth round, ten of the fifty, kills without waiting for the store to open.
            // The others wait for "opened" and then run for 20 to 150 ms, as the upper bound of
            // Next is exclusive.
            if (round % 5 == 4)
            {
                Thread.Sleep(random.Next(0, 200)); // during start-up, possibly while the file is being opened
            }
            else
            {
                Assert.True(child.WaitForLine("opened", TimeSpan.FromSeconds(30)) != null, "the child did not open the store: " + child.Errors);
                Thread.Sleep(random.Next(20, 151));
            }
            foreach (var line in child.KillAndCollect())
            {
                // A line cut short by the kill either doesn't parse or gives a smaller number,
                // which can only lower the bound.
                if (line.StartsWith("flushed ", StringComparison.Ordinal) && int.TryParse(line["flushed ".Length..], out var n))
                    reported = Math.Max(reported, n);
            }

            var logger = new Logger { WriteToConsole = false };
            // Opens what the killed process left behind, and is disposed at the end of the round,
            // before the next child starts.
            using var store = new SettingsStore(FilePath, logger);
            Assert.True(store.IsPersistent);
            Assert.DoesNotContain(logger.Captured, e => e.Level != LogLevel.Info);
            var counter = store.GetInt("counter");
            // Not an equality: the kill can fall after a flush has reached the file but before the
            // child has reported it.
            Assert.True(counter >= reported, $"round {round}: counter {counter} but the child reported {reported} flushed");
            // The counter reads 0 if no flush has been completed yet, and then the other keys
            // don't exist either.
            if (counter > 0)
            {
                Assert.Equal("v" + counter, store.GetString("text")); // a flush is all or nothing
                for (var k = 0; k < keysPerFlush; k++)
                    Assert.Equal(counter, store.GetInt("k" + k));
            }
            Assert.DoesNotContain(_folder.FileNames(), n => n.Contains("corrupt", StringComparison.Ordinal));
        }
        _output.WriteLine($"{kills} kills in {(DateTime.UtcNow - started).TotalSeconds:F1} s, last flushed counter {reported}");
        // Keeps the test from passing for nothing: if no child ever flushed, the checks above
        // would all hold on an empty store.
        Assert.True(reported > 0, "the child never reported a flush");
    }
}
