/*
 * Starts the game as a separate process on a temporary data folder, then checks its exit code, its
 * output and what is left on disk. Most tests first put the folder into a known state, with Seed,
 * a lock, changed permissions or a foreign file. Runs that must be signalled or watched go through
 * RunningGame, and the short ones through GameProcess.Run. Stored values are read back with
 * ReadStore only after the game has ended, so they show what reached the file and not what a
 * process still held in memory.
 */
using System.Runtime.InteropServices;
using LintasJawa.App;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Storage;
using Microsoft.Data.Sqlite;

namespace LintasJawa.Window.Tests;

/// <summary>
/// The real program never loses stored progress: a full disk under the log, a request to stop, a second copy
/// on the same data folder, a read-only data folder, and a store that is not ours. Headless runs, no display.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class SettingsSafetyTests : IDisposable
{
    /// <summary>
    /// Upper limit for waiting on a printed line. WaitFor returns as soon as the line appears or
    /// the game ends, so a passing run does not spend this time.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    private readonly string _folder = GameProcess.TempDataFolder();

    public void Dispose()
    {
        // The read-only test takes the write bit off the folder, and a user other than root could
        // not delete its entries without it. The modes of the files inside do not matter for
        // deletion on Unix.
        File.SetUnixFileMode(_folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Directory.Delete(_folder, recursive: true);
    }

    private string StoreFile => Path.Combine(_folder, SettingsStore.FileName);

    public enum FullDisk
    {
        LogFile,
        StandardOutput,
        Both,
    }

    [Theory]
    [InlineData(FullDisk.LogFile)]
    [InlineData(FullDisk.StandardOutput)]
    [InlineData(FullDisk.Both)]
    public void AFullDiskUnderTheLogNeverStopsTheGameOrLosesProgress(FullDisk where)
    {
        // /dev/full fails every write with "no space left on device", as a full disk does.
        if (where != FullDisk.StandardOutput) File.CreateSymbolicLink(Path.Combine(_folder, "lintasjawa.log"), "/dev/full");
        // The frame limit makes the game quit by itself, so the test covers the save on a normal
        // exit.
        string[] args = { "--headless", "--scene", "Menu", "--frames", "120", "--data-dir", _folder };
        // When standard output goes to /dev/full it is not collected, and game.Output then holds
        // standard error alone.
        using var game = where == FullDisk.LogFile ? RunningGame.Start(args) : RunningGame.StartWithOutputTo("/dev/full", args);

        Assert.True(game.WaitForExit() == 0, game.Output);
        using var store = ReadStore();
        Assert.Equal(1000, store.GetInt("Currency")); // the menu's first start, saved on quit
        Assert.Equal(3, store.GetInt("Car0"));
    }

    [Theory]
    [InlineData(PosixSignal.SIGTERM)]
    [InlineData(PosixSignal.SIGHUP)]
    [InlineData(PosixSignal.SIGINT)]
    [InlineData(PosixSignal.SIGQUIT)]
    public void EveryRequestToStopSavesWhatIsPending(PosixSignal signal)
    {
        // There is no Currency here, so the menu treats the run as a first start and resets the
        // store. Car5 is the marker that must be gone afterwards. Seeding also creates the file
        // that the blocker locks.
        Seed(("Car5", 3));
        // Hold the file's write lock, so that every flush of the running game fails and its changes stay pending.
        using var blocker = new SqliteConnection($"Data Source={StoreFile};Pooling=False");
        blocker.Open();
        // IMMEDIATE takes the write lock but still lets others read, so the game can load its
        // settings and fails only when it saves.
        Sql(blocker, "BEGIN IMMEDIATE;");
        using var game = RunningGame.Start("--headless", "--scene", "Menu", "--data-dir", _folder);
        // Proves that a save has failed and changes are waiting. Signalling earlier could stop the
        // game before it had anything to save.
        Assert.True(game.WaitFor("cannot save", Patience), game.Output);
        // The lock must go before the signal, or the save made while stopping would fail as well.
        Sql(blocker, "COMMIT;");

        game.Signal(signal);

        Assert.True(game.WaitForExit() == 0, game.Output);
        Assert.Contains($"Stopping on {signal}.", game.Output);
        using var store = ReadStore();
        Assert.Equal(1000, store.GetInt("Currency"));
        Assert.Equal(3, store.GetInt("FirstRun"));
        Assert.False(store.HasKey("Car5")); // the first start's reset reached the file too
    }

    [Fact]
    public void ASecondCopyOnTheSameDataFolderSavesNothingAndSaysSo()
    {
        // No balance stored: a copy that opens the menu resets the whole store, bought vehicles included.
        Seed(("Car5", 3), ("KotaAsal", "Solo"));
        // Has no frame limit, so this copy runs until it is signalled and holds the folder during
        // the second copy's whole run. Waiting for its scene keeps the two from racing for the
        // store.
        using var first = RunningGame.Start("--headless", "--scene", "TestLitBox", "--data-dir", _folder);
        Assert.True(first.WaitFor("Running scene", Patience), first.Output);

        using (var second = RunningGame.Start("--headless", "--scene", "Menu", "--frames", "400", "--data-dir", _folder))
        {
            Assert.True(second.WaitForExit() == 0, second.Output);
            Assert.Contains("another copy of the program is using it", second.Output);
        }
        first.Signal(PosixSignal.SIGTERM);
        Assert.True(first.WaitForExit() == 0, first.Output);

        using var store = ReadStore();
        Assert.Equal(3, store.GetInt("Car5"));
        Assert.Equal("Solo", store.GetString("KotaAsal"));
        // A reset by the second copy would have stored a Currency and removed Car5, so this and
        // the two checks above show that none of it reached the file.
        Assert.False(store.HasKey("Currency"));
    }

    [SkippableFact]
    public void AReadOnlyDataFolderIsReadShownAndLeftAsItIs()
    {
        Skip.IfNot(RunningGame.CanDropPrivileges, "running as root without setpriv: a read-only folder cannot be shown");
        // These four keys are the "read 4 keys from" expected below. With a Currency stored, the
        // menu has no first start to perform.
        Seed(("Currency", 2500), ("Car0", 3), ("FirstRun", 3), ("KotaAsal", "Solo"));
        // Clears the lock file that seeding may leave, so the final listing can demand the store
        // alone. This has to happen while the folder is still writable.
        File.Delete(StoreFile + ".lock");
        // The read bit for others lets "nobody" open files that root created; for a run without
        // root the owner's bit serves. The folder also needs its execute bits, without which
        // nothing inside it can be opened.
        foreach (var file in Directory.GetFiles(_folder)) File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.OtherRead);
        File.SetUnixFileMode(_folder, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
        var before = File.ReadAllBytes(StoreFile);

        using (var dump = RunningGame.StartUnprivileged("--dump-settings", "--data-dir", _folder))
        {
            Assert.True(dump.WaitForExit() == 0, dump.Output);
            Assert.Contains("Currency\tint\t2500", dump.Output);
            Assert.Contains("KotaAsal\ttext\tSolo", dump.Output);
        }
        using (var game = RunningGame.StartUnprivileged("--headless", "--scene", "Menu", "--frames", "120", "--data-dir", _folder))
        {
            Assert.True(game.WaitForExit() == 0, game.Output);
            Assert.Contains("read 4 keys from", game.Output);
            Assert.Contains("will not be saved", game.Output);
        }
        Assert.Equal(before, File.ReadAllBytes(StoreFile));
        // A lock file, log or journal left in the folder would show up here as an extra name.
        Assert.Equal(new[] { SettingsStore.FileName }, Directory.GetFiles(_folder).Select(Path.GetFileName));
    }

    public enum NotAStore
    {
        Folder,
        Garbage,
        AnotherProgramsDatabase,
    }

    [Theory]
    [InlineData(NotAStore.Folder, "is a folder, not a settings file")]
    [InlineData(NotAStore.Garbage, "does not start with the SQLite header")]
    [InlineData(NotAStore.AnotherProgramsDatabase, "the database of another program")]
    public void DumpingAStoreThatCannotBeReadFailsSayingWhyAndChangesNothing(NotAStore what, string said)
    {
        // Three ways to fail at different depths: the path is a directory, the file lacks the
        // SQLite header, or it is a valid database with somebody else's table.
        switch (what)
        {
            case NotAStore.Folder:
                Directory.CreateDirectory(StoreFile);
                break;
            case NotAStore.Garbage:
                File.WriteAllText(StoreFile, new string('x', 4096));
                break;
            case NotAStore.AnotherProgramsDatabase:
                using (var other = new SqliteConnection($"Data Source={StoreFile};Pooling=False"))
                {
                    other.Open();
                    Sql(other, "CREATE TABLE notes (body TEXT); INSERT INTO notes VALUES ('mine');");
                }
                break;
        }
        // Sorted because the file system promises no order. Taken after the setup, so any entry
        // the dump adds or removes makes the lists differ.
        var names = Directory.GetFileSystemEntries(_folder).Order().ToArray();

        var result = GameProcess.Run("--dump-settings", "--data-dir", _folder);

        Assert.Equal(GameHost.ExitSettingsUnreadable, result.ExitCode);
        Assert.Contains(said, result.Output);
        Assert.Equal(names, Directory.GetFileSystemEntries(_folder).Order().ToArray());
    }

    [Fact]
    public void DumpingAFolderWithoutAStoreSaysSoAndCreatesNothing()
    {
        // The parent exists but this folder does not. Having no store counts as success with exit
        // code 0, unlike a store that cannot be read.
        var missing = Path.Combine(_folder, "never-made");
        var result = GameProcess.Run("--dump-settings", "--data-dir", missing);
        Assert.Equal(0, result.ExitCode);
        Assert.Contains("No settings are stored", result.Output);
        Assert.False(Directory.Exists(missing));
    }

    [Fact]
    public void StoredTextCannotForgeALogLine()
    {
        Seed(("Currency", 1000), ("FirstRun", 3), ("Car0", 3), ("KotaTujuan", "Bandung\n2027-01-01 00:00:00.000 [error] forged\r\0\u001b[31m"));
        var result = GameProcess.Run("--headless", "--scene", "Play", "--frames", "5", "--data-dir", _folder);

        Assert.True(result.ExitCode == 0, result.Output);
        var log = File.ReadAllLines(Path.Combine(_folder, "lintasjawa.log"));
        Assert.Contains(log, l => l.EndsWith(@"Bandung\n2027-01-01 00:00:00.000 [error] forged\r\u0000\u001b[31m", StringComparison.Ordinal));
        Assert.All(log, l => Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} ", l));
        // The timestamp check above cannot catch the forgery alone, since the forged part begins
        // with a well-formed timestamp. If the newline were written raw, that part would be a line
        // of its own without a literal \n, and would fail here.
        Assert.DoesNotContain(log, l => l.Contains(" [error] forged", StringComparison.Ordinal) && !l.Contains(@"\n", StringComparison.Ordinal));
    }

    private void Seed(params (string Key, object Value)[] values)
    {
        // Nothing calls Flush, so the values reach the file when the store is disposed at the end
        // of this method. That also lets go of the folder before a game opens it.
        using var store = SettingsStore.OpenInFolder(_folder, new Logger { WriteToConsole = false });
        foreach (var (key, value) in values)
        {
            // Values must be int or string; another type, such as long, fails the cast below.
            if (value is int n) store.SetInt(key, n);
            else store.SetString(key, (string)value);
        }
    }

    private SettingsStore ReadStore() => SettingsStore.ReadOnly(StoreFile, new Logger { WriteToConsole = false });

    /// <summary>
    /// Runs all statements in the text. A transaction begun here belongs to the connection and
    /// outlives the command, so COMMIT must be sent on the same connection.
    /// </summary>
    private static void Sql(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
