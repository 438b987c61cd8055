/*
 * Tests how SettingsStore treats a file path that holds damage, someone else's database, nothing,
 * or something that cannot be opened. A test prepares the path inside a temporary folder, opens a
 * store on it, and then checks the store's state, the captured log and the names left in the
 * folder. Damaged or foreign files are expected to move aside byte for byte while a new file takes
 * their place; empty ones are used where they are, and an unusable path leaves a store that works
 * in memory. The helpers close their own connection or store before the store under test opens the
 * file.
 */
using System.Text;
using System.Text.RegularExpressions;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Storage;
using Microsoft.Data.Sqlite;

namespace LintasJawa.Platform.Tests.Storage;

public sealed class SettingsStoreFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the folder and the captured
    /// log entries start empty every time.
    /// </summary>
    private readonly TempFolder _folder = new();
    private readonly Logger _logger = new() { WriteToConsole = false };

    public void Dispose() => _folder.Dispose();

    private string FilePath => _folder.File(SettingsStore.FileName);

    /// <summary>
    /// The first four values break the bytes of the file; the last four are sound SQLite databases
    /// whose tables are not those of the store.
    /// </summary>
    public enum Damage
    {
        RandomBytes,
        TruncatedHeader,
        HeaderOnly,
        OverwrittenPages,
        ForeignTable,
        AnotherProgramsDatabase,
        OurTableBesideAnotherTable,
        OurTableWithAnExtraColumn,
    }

    [Theory]
    [InlineData(Damage.RandomBytes)]
    [InlineData(Damage.TruncatedHeader)]
    [InlineData(Damage.HeaderOnly)]
    [InlineData(Damage.OverwrittenPages)]
    [InlineData(Damage.ForeignTable)]
    [InlineData(Damage.AnotherProgramsDatabase)]
    [InlineData(Damage.OurTableBesideAnotherTable)]
    [InlineData(Damage.OurTableWithAnExtraColumn)]
    public void AnUnreadableFileIsMovedAsideUnchangedAndTheStoreStartsEmpty(Damage damage)
    {
        // The bytes are read before the store opens the file, so the later comparison shows that
        // it was moved and not rewritten.
        var original = MakeDamagedFile(damage);
        // 03:15 at +07:00 is 20:15 UTC on the 22nd. The name expected below carries
        // 20261223-031500, so the stamp has to come from local time.
        var clock = new FixedClock(new DateTimeOffset(2026, 12, 23, 3, 15, 0, TimeSpan.FromHours(7)));

        // The block must end before the checks: Dispose writes the pending value and lets go of
        // the file that is reopened below.
        using (var store = new SettingsStore(FilePath, _logger, new SettingsStoreOptions { Clock = clock }))
        {
            Assert.True(store.IsPersistent);
            Assert.Empty(store.Entries());
            store.SetInt("Currency", 1000);
        }

        var aside = _folder.File("settings.db.corrupt-20261223-031500");
        Assert.Equal(original, File.ReadAllBytes(aside));
        // One error has to name both paths, so that a reader of the log can find the old data.
        var error = Assert.Single(_logger.Captured, e => e.Level == LogLevel.Error);
        Assert.Contains(FilePath, error.Message);
        Assert.Contains(aside, error.Message);
        // Reading 1000 back from the first path shows that a working file replaced the damaged
        // one.
        using var reopened = new SettingsStore(FilePath, new Logger { WriteToConsole = false });
        Assert.Equal(1000, reopened.GetInt("Currency"));
    }

    [Fact]
    public void TheCompanionFilesGoAsideWithTheFileAndNamesNeverCollide()
    {
        // Both rounds run at the same instant, so the second move wants a name that is already
        // taken and has to add "-2".
        var clock = new FixedClock(new DateTimeOffset(2026, 1, 2, 3, 4, 5, TimeSpan.Zero));
        var options = new SettingsStoreOptions { Clock = clock };
        for (var round = 0; round < 2; round++)
        {
            File.WriteAllBytes(FilePath, Encoding.ASCII.GetBytes("not a database at all, round " + round));
            // SQLite pairs the -wal and -shm files with a database by name alone, so they have to
            // leave together with it or they would lie beside its replacement.
            File.WriteAllBytes(FilePath + "-wal", new byte[] { 1, 2, 3 });
            File.WriteAllBytes(FilePath + "-shm", new byte[] { 4, 5, 6 });
            using var store = new SettingsStore(FilePath, _logger, options);
            Assert.Empty(store.Entries());
        }
        const string stamp = "20260102-030405";
        var names = _folder.FileNames();
        Assert.Contains($"settings.db.corrupt-{stamp}", names);
        Assert.Contains($"settings.db.corrupt-{stamp}-wal", names);
        Assert.Contains($"settings.db.corrupt-{stamp}-shm", names);
        Assert.Contains($"settings.db.corrupt-{stamp}-2", names);
        Assert.Contains($"settings.db.corrupt-{stamp}-2-wal", names);
        // The round number in the text tells the two files apart: round 1 under "-2" means the
        // earlier copy was not overwritten.
        Assert.Equal("not a database at all, round 1", File.ReadAllText(_folder.File($"settings.db.corrupt-{stamp}-2")));
        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(_folder.File($"settings.db.corrupt-{stamp}-wal")));
    }

    [Fact]
    public void TheSystemClockNamesTheMovedFile()
    {
        File.WriteAllText(FilePath, "garbage");
        // Opening is enough to move the file, without a read or a write.
        using (new SettingsStore(FilePath, _logger))
        {
        }
        // The closing $ rules out companion files and numbered names, so the match must be the
        // moved file itself.
        Assert.Contains(_folder.FileNames(), n => Regex.IsMatch(n, @"^settings\.db\.corrupt-\d{8}-\d{6}$"));
    }

    [Fact]
    public void AnEmptyFileIsAnEmptyStoreAndNothingIsMoved()
    {
        // SQLite takes a file of zero length for an empty database, so this is no damage.
        File.WriteAllBytes(FilePath, Array.Empty<byte>());
        using (var store = new SettingsStore(FilePath, _logger))
        {
            Assert.True(store.IsPersistent);
            store.SetInt("FirstRun", 3);
        }
        Assert.DoesNotContain(_logger.Captured, e => e.Level == LogLevel.Error);
        Assert.DoesNotContain(_folder.FileNames(), n => n.Contains("corrupt", StringComparison.Ordinal));
    }

    [Fact]
    public void ADatabaseWithoutAnyTableIsAnEmptyStoreAndNothingIsMoved()
    {
        ExecuteOnFile("CREATE TABLE scratch (x); DROP TABLE scratch;"); // a valid database that holds nothing
        using (var store = new SettingsStore(FilePath, _logger))
        {
            Assert.Equal(SettingsSaveState.Saving, store.SaveState);
            store.SetInt("FirstRun", 3);
        }
        Assert.DoesNotContain(_logger.Captured, e => e.Level == LogLevel.Error);
        // Reading the value back shows that the store could add its own table to the existing
        // database.
        using var reopened = new SettingsStore(FilePath, _logger);
        Assert.Equal(3, reopened.GetInt("FirstRun"));
    }

    [Fact]
    public void AFolderWhereTheFileShouldBeIsNamedAsSuchAndLeftAlone()
    {
        // A folder at the path cannot be opened as a file. The file inside it is there to show
        // that the folder was neither moved nor emptied.
        Directory.CreateDirectory(FilePath);
        File.WriteAllText(Path.Combine(FilePath, "kept.txt"), "someone's file");

        using (var store = new SettingsStore(FilePath, _logger))
        {
            Assert.Equal(SettingsSaveState.Unavailable, store.SaveState);
            store.SetInt("Currency", 1000);
            Assert.Equal(1000, store.GetInt("Currency"));
            // Without a file behind it, the store still returns what was set, and Flush reports
            // failure by its result.
            Assert.False(store.Flush());
        }

        var error = Assert.Single(_logger.Captured, e => e.Level == LogLevel.Error);
        Assert.Contains($"{FilePath} is a folder, not a settings file", error.Message);
        // Opening a folder as a file commonly ends in an access error, which would send the reader
        // looking for a permission problem.
        Assert.DoesNotContain("denied", error.Message, StringComparison.OrdinalIgnoreCase);
        Assert.Equal("someone's file", File.ReadAllText(Path.Combine(FilePath, "kept.txt")));
        Assert.DoesNotContain(_folder.FileNames(), n => n.Contains("corrupt", StringComparison.Ordinal));
    }

    [Fact]
    public void AFileThatCannotBeCreatedLeavesAStoreInMemory()
    {
        // Tests may run as root, which ignores permissions: a file where the folder should be cannot be bypassed.
        File.WriteAllText(_folder.File("not-a-folder"), "a file where the data folder should be");
        var path = Path.Combine(_folder.File("not-a-folder"), SettingsStore.FileName);
        using var store = new SettingsStore(path, _logger);
        Assert.False(store.IsPersistent);
        store.SetInt("Currency", 1000);
        Assert.Equal(1000, store.GetInt("Currency"));
        Assert.False(store.Flush());
        var error = Assert.Single(_logger.Captured, e => e.Level == LogLevel.Error);
        Assert.Contains(path, error.Message);
        Assert.Contains("memory", error.Message);
    }

    [Fact]
    public void CreatesTheFolderOfTheFile()
    {
        // Two levels of the path are missing and both have spaces in their names.
        var path = Path.Combine(_folder.Path, "Example Works", "Test Drive", SettingsStore.FileName);
        using (var store = new SettingsStore(path, _logger))
            store.SetInt("CarID", 2);
        Assert.True(File.Exists(path));
    }

    /// <summary>
    /// Puts the damaged file at FilePath and returns its final bytes, which the caller compares
    /// with the file moved aside.
    /// </summary>
    private byte[] MakeDamagedFile(Damage damage)
    {
        switch (damage)
        {
            case Damage.RandomBytes:
                var random = new byte[8192];
                // The fixed seed gives the same bytes on every run.
                new Random(7).NextBytes(random);
                File.WriteAllBytes(FilePath, random);
                break;
            case Damage.TruncatedHeader:
                WriteValidStore(200);
                // The SQLite header takes 100 bytes. The first 60 keep the 16-byte signature but
                // cut off the fields after it.
                File.WriteAllBytes(FilePath, File.ReadAllBytes(FilePath)[..60]);
                break;
            case Damage.HeaderOnly:
                // These are exactly the 16 bytes of the signature, including the closing zero,
                // with nothing behind them.
                File.WriteAllBytes(FilePath, Encoding.ASCII.GetBytes("SQLite format 3\0"));
                break;
            case Damage.OverwrittenPages:
                // The many keys make the file longer than 4096 bytes; a shorter one would pass
                // through the loop below unchanged.
                WriteValidStore(2000);
                var bytes = File.ReadAllBytes(FilePath);
                var noise = new Random(11);
                // With pages of 4096 bytes, SQLite's default, the first page with header and
                // schema stays intact, so the damage shows up later than a bad signature would.
                for (var i = 4096; i < bytes.Length; i++)
                    bytes[i] = (byte)noise.Next(256);
                File.WriteAllBytes(FilePath, bytes);
                break;
            case Damage.ForeignTable:
                // The table has the expected name but other columns, so the name alone must not be
                // accepted.
                ExecuteOnFile("CREATE TABLE settings (name TEXT, payload BLOB); INSERT INTO settings VALUES ('a', x'00');");
                break;
            case Damage.AnotherProgramsDatabase:
                // Closing the last connection brings the write-ahead log into the main file, so
                // the bytes returned below hold the whole database.
                ExecuteOnFile("PRAGMA journal_mode = WAL; CREATE TABLE users (id INTEGER PRIMARY KEY, name TEXT); " +
                              "CREATE INDEX users_name ON users (name); INSERT INTO users (name) VALUES ('ana'), ('budi');");
                break;
            case Damage.OurTableBesideAnotherTable:
                WriteValidStore(3);
                ExecuteOnFile("CREATE TABLE history (at INTEGER, what TEXT); INSERT INTO history VALUES (1, 'x');");
                break;
            case Damage.OurTableWithAnExtraColumn:
                // The row for 'Currency' would be readable, yet the test expects an empty store:
                // one extra column makes the whole table foreign.
                ExecuteOnFile("CREATE TABLE settings (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, int_value INTEGER, " +
                              "text_value TEXT, owner TEXT) WITHOUT ROWID; INSERT INTO settings VALUES ('Currency', 0, 5, NULL, 'x');");
                break;
        }
        return File.ReadAllBytes(FilePath);
    }

    /// <summary>
    /// Pooling is off so that disposing the connection really closes the file; a pooled one would
    /// keep it open while the store tries to move it.
    /// </summary>
    private void ExecuteOnFile(string sql)
    {
        using var connection = new SqliteConnection($"Data Source={FilePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Relies on Dispose to write the keys. It has its own logger, so nothing it logs counts in the
    /// caller's checks on _logger.
    /// </summary>
    private void WriteValidStore(int keys)
    {
        using var store = new SettingsStore(FilePath, new Logger { WriteToConsole = false });
        for (var k = 0; k < keys; k++)
            store.SetString("key " + k, "a value long enough to fill several pages " + k);
    }

    /// <summary>
    /// TimeProvider works out local time from these two overrides, so they must agree: 03:15 +07:00
    /// goes out as 20:15 UTC and comes back as 03:15. The zone of the test machine has no
    /// influence.
    /// </summary>
    private sealed class FixedClock : TimeProvider
    {
        private readonly DateTimeOffset _now;

        public FixedClock(DateTimeOffset now) => _now = now;

        public override DateTimeOffset GetUtcNow() => _now.ToUniversalTime();

        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.CreateCustomTimeZone("test", _now.Offset, "test", "test");
    }
}
