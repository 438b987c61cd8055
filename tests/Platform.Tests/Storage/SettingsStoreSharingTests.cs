/*
 * Tests several stores open on one settings file, within this process and across two processes.
 * One store holds the right to write; a later one reads the values, keeps its own changes in
 * memory and gets false from Flush. The tests then close or kill the writer and open the file once
 * more, to check that the writer's values survived and that the right to write is free again.
 */
using System.Globalization;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Storage;

namespace LintasJawa.Platform.Tests.Storage;

/// <summary>Two copies of the game on one settings file: the first writes, the second only reads.</summary>
public sealed class SettingsStoreSharingTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Logger _logger = new() { WriteToConsole = false };

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Stores opened here share one file, and also one log unless the caller passes its own.
    /// </summary>
    private SettingsStore Open(Logger? logger = null) => SettingsStore.OpenInFolder(_folder.Path, logger ?? _logger);

    [Fact]
    public void ASecondStoreOnTheFolderReadsButNeverOverwritesTheFirstOnesProgress()
    {
        using var first = Open();
        first.SetInt("Currency", 1000);
        first.SetInt("Car0", 3);
        Assert.True(first.Flush());

        // A separate log, so that the single warning can be pinned on the second store.
        var secondLog = new Logger { WriteToConsole = false };
        using (var second = Open(secondLog))
        {
            Assert.Equal(SettingsSaveState.InUseElsewhere, second.SaveState);
            Assert.Equal(1000, second.GetInt("Currency"));
            var warning = Assert.Single(secondLog.Captured, e => e.Level == LogLevel.Warning);
            Assert.Contains("another copy", warning.Message);

            first.SetInt("Currency", 2000); // the first copy earns 1000
            Assert.True(first.Flush());
            second.SetInt("Currency", 1500); // the second earns 500 on its stale balance
            second.DeleteAll();
            // Leaving this block also disposes the second store, which must not write its 1500 or
            // its deletion over the first one's 2000.
            Assert.False(second.Flush());
        }
        Assert.Equal(SettingsSaveState.Saving, first.SaveState);
        first.SetString("KotaAsal", "Solo");
        // Closed by hand because the reader below needs the lock. The using declaration disposes
        // it again at the end, so a second Dispose must do no harm.
        first.Dispose();

        using var reader = Open();
        Assert.Equal(SettingsSaveState.Saving, reader.SaveState); // the lock went with the first copy
        Assert.Equal(2000, reader.GetInt("Currency"));
        Assert.Equal(3, reader.GetInt("Car0"));
        Assert.Equal("Solo", reader.GetString("KotaAsal"));
    }

    [Fact]
    public void WhileAnotherProcessWritesTheFileThisOneOnlyReadsIt()
    {
        using var child = StoreWriterProcess.Start("loop", _folder.File(SettingsStore.FileName), "2");
        // Waiting for a reported flush makes sure that the file exists, holds a counter and is in
        // use before this process opens it.
        Assert.True(child.WaitForLine("flushed ", TimeSpan.FromSeconds(30)) != null, "the child did not flush: " + child.Errors);

        using (var store = Open())
        {
            Assert.Equal(SettingsSaveState.InUseElsewhere, store.SaveState);
            Assert.True(store.GetInt("counter") > 0);
            // The child reports positive counters, so -5 or this text in the final read would mean
            // that this store had written.
            store.SetInt("counter", -5);
            store.SetString("text", "this copy");
            Assert.False(store.Flush());
        }
        // The killed child cannot release anything itself, so its lock has to end with the process
        // for the next store to open the file normally.
        var reported = child.KillAndCollect()
            .Where(l => l.StartsWith("flushed ", StringComparison.Ordinal))
            .Max(l => int.Parse(l["flushed ".Length..], CultureInfo.InvariantCulture));

        using var reader = Open();
        var counter = reader.GetInt("counter");
        // The child may have flushed once more without getting to report it, so a higher counter
        // is fine and a lower one means lost data.
        Assert.True(counter >= reported, $"counter {counter}, the child flushed {reported}");
        // Both keys belong to one flush: counter 12 must come with "v12", and a mismatch would
        // mean that half a flush was stored.
        Assert.Equal("v" + counter, reader.GetString("text"));
    }

    [Fact]
    public void AReadOnlyStoreSeesTheWritersFlushesAndLeavesTheFileAlone()
    {
        using var writer = Open();
        writer.SetInt("Currency", 1250);
        Assert.True(writer.Flush());
        // Opened while the writer is active, yet expected to be ReadOnly and not InUseElsewhere,
        // since it asked for no write access.
        using (var dump = SettingsStore.ReadOnly(_folder.File(SettingsStore.FileName), _logger))
        {
            Assert.Equal(SettingsSaveState.ReadOnly, dump.SaveState);
            Assert.Equal(1250, dump.GetInt("Currency"));
            dump.SetInt("Currency", 1);
            Assert.False(dump.Flush());
        }
        writer.SetInt("Car1", 3);
        Assert.True(writer.Flush()); // reading took no lock from the writer
        // Both stores log here, so this also shows that the refused flush of a read-only store is
        // no warning.
        Assert.DoesNotContain(_logger.Captured, e => e.Level != LogLevel.Info);
    }
}
