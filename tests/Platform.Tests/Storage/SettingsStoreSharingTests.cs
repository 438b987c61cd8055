/*
 * Checks how stores open on the same file at the same time combine their changes. Open gives each
 * caller its own instance on the test's folder. The first test flushes two long-lived stores in
 * turn and looks at the file after each step through a new reader, since a writer's own values
 * would not prove what was saved. The second flushes from two threads at once.
 */
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Storage;

namespace LintasJawa.Platform.Tests.Storage;

/// <summary>Two copies of the game on one settings file.</summary>
public sealed class SettingsStoreSharingTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Logger _logger = new() { WriteToConsole = false };

    public void Dispose() => _folder.Dispose();

    private SettingsStore Open() => SettingsStore.OpenInFolder(_folder.Path, _logger);

    [Fact]
    public void EachCopyWritesOnlyWhatItChangedAndTheLastFlushOfAKeyWins()
    {
        using var first = Open();
        using var second = Open();
        first.SetInt("Car1", 3);
        first.SetString("KotaAsal", "Solo");
        second.SetInt("Car2", 3);
        second.SetString("KotaAsal", "Malang");
        Assert.True(first.Flush());
        Assert.True(second.Flush());

        using (var reader = Open())
        {
            Assert.Equal(3, reader.GetInt("Car1"));
            Assert.Equal(3, reader.GetInt("Car2"));
            Assert.Equal("Malang", reader.GetString("KotaAsal"));
        }

        // The file holds Malang here, written by the other store. This flush must write just the
        // changed KotaAsal and the deletion of Car1; saving the first store's whole content would
        // lose Car2.
        first.SetString("KotaAsal", "Bandung");
        first.DeleteKey("Car1");
        Assert.True(first.Flush());
        using (var reader = Open())
        {
            Assert.Equal("Bandung", reader.GetString("KotaAsal"));
            Assert.False(reader.HasKey("Car1"));
            Assert.Equal(3, reader.GetInt("Car2")); // never touched by the first copy
        }

        second.DeleteAll();
        Assert.True(second.Flush());
        using (var reader = Open())
            Assert.Empty(reader.Entries()); // delete-all clears what the other copy wrote too
        Assert.DoesNotContain(_logger.Captured, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void TwoCopiesFlushingAtTheSameTimeNeitherFailNorCorrupt()
    {
        const int rounds = 300;
        void Run(string name)
        {
            using var store = Open();
            for (var i = 1; i <= rounds; i++)
            {
                store.SetInt(name + ".counter", i);
                store.SetString(name + ".text", $"{name} {i}");
                store.SetInt("shared", i);
                // Both threads commit to one file, so a flush can meet the other's lock and still
                // has to return true.
                Assert.True(store.Flush(), $"{name} flush {i}");
            }
        }

        // Returns once both actions have ended, with their stores disposed, and rethrows a failed
        // assertion from either thread.
        Parallel.Invoke(() => Run("left"), () => Run("right"));

        using var reader = Open();
        Assert.Equal(rounds, reader.GetInt("left.counter"));
        Assert.Equal(rounds, reader.GetInt("right.counter"));
        Assert.Equal("left 300", reader.GetString("left.text"));
        Assert.Equal("right 300", reader.GetString("right.text"));
        // Both threads set this key to 300 in their last round, so the result is the same
        // whichever flushes last.
        Assert.Equal(rounds, reader.GetInt("shared"));
        Assert.DoesNotContain(_logger.Captured, e => e.Level == LogLevel.Error);
    }
}
