/*
 * Tests when SettingsStore writes its changes to disk: on an explicit Flush, on a Tick once the
 * interval is over, and on Dispose. The tests follow FlushCount and PendingChanges, and most
 * reopen the file with a second store to see what arrived. A raw SQLite connection holding a lock
 * makes a flush fail, which shows that changes are kept and retried. The last test prints flush
 * times and sets no limit on them.
 */
using System.Globalization;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Storage;
using Microsoft.Data.Sqlite;
using Xunit.Abstractions;

namespace LintasJawa.Platform.Tests.Storage;

public sealed class SettingsStoreFlushTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Logger _logger = new() { WriteToConsole = false };
    private readonly ITestOutputHelper _output;

    public SettingsStoreFlushTests(ITestOutputHelper output) => _output = output;

    public void Dispose() => _folder.Dispose();

    private string FilePath => _folder.File(SettingsStore.FileName);

    /// <summary>
    /// Looks at the write-ahead log too, because a commit in that mode can leave the main file
    /// untouched. A missing file counts as length -1, so one that appears or vanishes also changes
    /// the result.
    /// </summary>
    private (long Length, DateTime Written)[] FileStates() =>
        new[] { FilePath, FilePath + "-wal" }
            .Select(f => File.Exists(f) ? (new FileInfo(f).Length, File.GetLastWriteTimeUtc(f)) : (-1L, DateTime.MinValue))
            .ToArray();

    [Fact]
    public void WritingOneKey10000TimesTouchesNoFileAndAllocatesNothingUntilFlush()
    {
        using var store = new SettingsStore(FilePath, _logger);
        // The key is created and flushed before the measurement, so the probe sees changes to an
        // existing key and not its first insertion.
        store.SetInt("minuto", -1);
        Assert.True(store.Flush());
        var before = FileStates();
        // The values run from 0 to 9,999, and the last one written has to be 9,999 for the final
        // check to hold.
        var allocated = AllocationProbe.FewestBytes(i => store.SetInt("minuto", i % 10_000), 10_000);
        Thread.Sleep(20); // a write would show in the modification time
        Assert.Equal(before, FileStates());
        Assert.Equal(1, store.FlushCount);
        // Pending changes count keys, not calls: thousands of writes to one key leave one change.
        Assert.Equal(1, store.PendingChanges);
        Assert.Equal(0, allocated);

        Assert.True(store.Flush());
        Assert.Equal(2, store.FlushCount);
        Assert.Equal(0, store.PendingChanges);
        Assert.NotEqual(before, FileStates());
        using var reopened = new SettingsStore(FilePath, new Logger { WriteToConsole = false });
        Assert.Equal(9_999, reopened.GetInt("minuto"));
    }

    [Fact]
    public void TickFlushesChangesOnlyOnceTheIntervalHasPassed()
    {
        using var store = new SettingsStore(FilePath, _logger, new SettingsStoreOptions { AutoFlushSeconds = 2 });
        // These ten seconds still count although there was nothing to write, which is why the
        // first change below goes out after 1/60 s.
        store.Tick(10);
        Assert.Equal(0, store.FlushCount); // nothing to write

        store.SetInt("hora", 1);
        store.Tick(1 / 60.0);
        Assert.Equal(1, store.FlushCount); // after a long idle the first change goes out on the next frame

        store.SetInt("hora", 2);
        // The flush above started a new interval: 1.0 + 0.9 = 1.9 s is under the limit of 2, and
        // the next 0.1 s reaches it. The change made in between does not restart the count.
        store.Tick(1.0);
        store.SetInt("hora", 3);
        store.Tick(0.9);
        Assert.Equal(1, store.FlushCount);
        store.Tick(0.1);
        Assert.Equal(2, store.FlushCount);
        store.Tick(5);
        Assert.Equal(2, store.FlushCount);

        // Bad frame times must be accepted without an exception.
        store.Tick(double.NaN);
        store.Tick(-3);
        using var other = new SettingsStore(FilePath, new Logger { WriteToConsole = false });
        Assert.Equal(3, other.GetInt("hora"));
    }

    [Fact]
    public void AnExplicitFlushRestartsTheInterval()
    {
        using var store = new SettingsStore(FilePath, _logger, new SettingsStoreOptions { AutoFlushSeconds = 2 });
        // If Flush did not restart the interval, 1.5 + 1.5 = 3 s would pass the limit of 2 and the
        // count would already be 2 at the first check. Counted from the flush, the limit is
        // reached at 1.5 + 0.5.
        store.Tick(1.5);
        store.SetInt("a", 1);
        store.Flush();
        store.SetInt("a", 2);
        store.Tick(1.5);
        Assert.Equal(1, store.FlushCount);
        store.Tick(0.5);
        Assert.Equal(2, store.FlushCount);
    }

    [Fact]
    public void DisposeFlushes()
    {
        using (var store = new SettingsStore(FilePath, _logger))
        {
            store.SetString("FolderMP3", "/music");
            // No flush has happened up to here, so the value found after reopening was written by
            // Dispose.
            Assert.Equal(0, store.FlushCount);
        }
        using var reopened = new SettingsStore(FilePath, _logger);
        Assert.Equal("/music", reopened.GetString("FolderMP3"));
    }

    [Fact]
    public void AFailedFlushIsLoggedOnceKeepsTheChangesAndSucceedsLater()
    {
        using var store = new SettingsStore(FilePath, _logger);
        store.SetInt("Currency", 1000);
        Assert.True(store.Flush());

        using var blocker = new SqliteConnection($"Data Source={FilePath};Pooling=False");
        blocker.Open();
        using (var begin = blocker.CreateCommand())
        {
            // This holds SQLite's write lock until the COMMIT below, so the store cannot write in
            // the meantime.
            begin.CommandText = "BEGIN EXCLUSIVE;";
            begin.ExecuteNonQuery();
        }

        store.SetInt("Currency", 1200);
        store.SetString("KotaTujuan", "Malang");
        Assert.False(store.Flush());
        // The second failure has the same cause and must not add another error to the log.
        Assert.False(store.Flush());
        var errors = _logger.Captured.Where(e => e.Level == LogLevel.Error).ToArray();
        Assert.Single(errors);
        Assert.Contains(FilePath, errors[0].Message);
        // The two keys changed since the last good flush stay pending, and reads return their new
        // values.
        Assert.Equal(2, store.PendingChanges);
        Assert.Equal(1200, store.GetInt("Currency"));
        Assert.Equal(SettingsSaveState.Retrying, store.SaveState);
        store.Tick(10);
        Assert.Single(_logger.Captured, e => e.Level == LogLevel.Error); // retried, and said once

        using (var commit = blocker.CreateCommand())
        {
            commit.CommandText = "COMMIT;";
            commit.ExecuteNonQuery();
        }
        // With the lock gone, one flush writes both changes and the log reports that saving works
        // again.
        Assert.True(store.Flush());
        Assert.Equal(0, store.PendingChanges);
        Assert.Contains(_logger.Captured, e => e.Level == LogLevel.Info && e.Message.Contains("again"));
        Assert.Equal(SettingsSaveState.Saving, store.SaveState);

        using var reopened = new SettingsStore(FilePath, new Logger { WriteToConsole = false });
        Assert.Equal(1200, reopened.GetInt("Currency"));
        Assert.Equal("Malang", reopened.GetString("KotaTujuan"));
    }

    [Fact]
    public void FlushOf1000ChangedKeysIsReported()
    {
        using var store = new SettingsStore(FilePath, _logger);
        var times = new List<double>();
        for (var round = 0; round < 7; round++)
        {
            for (var k = 0; k < 1000; k++)
            {
                // Every value contains the round, for example 30,004 for key 4 in round 3, so no
                // write repeats the old value and all 1,000 keys count as changed.
                if (k % 2 == 0)
                    store.SetInt("key" + k, round * 10_000 + k);
                else
                    store.SetString("key" + k, "text value " + round + "/" + k);
            }
            Assert.Equal(1000, store.PendingChanges);
            Assert.True(store.Flush());
            times.Add(store.LastFlushDuration.TotalMilliseconds);
        }
        // The first round inserts rows and the other six update them, so it is shown apart.
        // Element 3 of six sorted times is the upper of the two middle ones.
        _output.WriteLine($"flush of 1,000 changed keys: first (inserts) {times[0]:F2} ms, then (updates) median " +
                          $"{times.Skip(1).Order().ElementAt(3):F2} ms; all: " +
                          string.Join(", ", times.Select(t => t.ToString("F2", CultureInfo.InvariantCulture))));
    }
}
