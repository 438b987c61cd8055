/*
 * Tests rows that SettingsStore cannot interpret and values read as the wrong type. A store first
 * creates the file, raw SQL then adds the bad rows while no store has it open, and a new store
 * reads them. Such a key must exist, read as the caller's default and cause one warning, while its
 * row stays untouched until the key is set or deleted. Wrongly typed reads follow the same pattern
 * of default and single warning.
 */
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Storage;
using Microsoft.Data.Sqlite;

namespace LintasJawa.Platform.Tests.Storage;

/// <summary>A key whose stored row cannot be read is a present key that reads as the default, never an absent one.</summary>
public sealed class SettingsStoreUnreadableTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Logger _logger = new() { WriteToConsole = false };

    public void Dispose() => _folder.Dispose();

    private string FilePath => _folder.File(SettingsStore.FileName);

    // Each row is written into a real store file behind the store's back, as another tool or a damaged write might.
    public static TheoryData<string, string> BadRows => new()
    {
        { "above the integer range", "0, 9999999999, NULL" },
        { "below the integer range", "0, -2147483649, NULL" },
        { "unknown kind", "7, 1, 'x'" },
        { "kind given as a word", "'int', 1, NULL" },
        { "integer kind without a number", "0, NULL, NULL" },
        { "integer kind holding a word", "0, 'lots', NULL" },
        { "integer kind holding a real number", "0, 1.5, NULL" },
        { "text kind without a text", "1, NULL, NULL" },
        { "text kind holding bytes", "1, NULL, x'00ff'" },
    };

    [Theory]
    [MemberData(nameof(BadRows))]
    public void AnUnreadableRowKeepsItsKeyReadsAsTheDefaultAndIsNamedOnce(string why, string row)
    {
        // This store creates the table and two good rows, and must be closed before the raw insert
        // below.
        using (var store = new SettingsStore(FilePath, _logger))
        {
            store.SetInt("Car0", 3);
            store.SetString("KotaAsal", "Solo");
        }
        // The row text supplies kind, int_value and text_value. Kind 0 stands for an integer and 1
        // for a text, so "0, 9999999999, NULL" is an integer above the limit of 2147483647.
        Execute($"INSERT INTO settings VALUES ('Currency', {row});");
        var stored = RawRow("Currency");

        using (var store = new SettingsStore(FilePath, _logger))
        {
            Assert.True(store.HasKey("Currency"), why);
            // Reads as either type give the default passed in, and the two together must not raise
            // a second warning.
            Assert.Equal(77, store.GetInt("Currency", 77));
            Assert.Equal("d", store.GetString("Currency", "d"));
            Assert.Equal(3, store.GetInt("Car0"));
            Assert.Equal("Solo", store.GetString("KotaAsal"));
            // The key exists for HasKey but has no usable value, so it is left out of the entries.
            Assert.DoesNotContain(store.Entries(), e => e.Key == "Currency");
            var warning = Assert.Single(_logger.Captured, e => e.Level == LogLevel.Warning);
            Assert.Contains("'Currency'", warning.Message);

            // A flush for another key must write that key alone; rebuilding the table from memory
            // would lose the unreadable row.
            store.SetString("KotaTujuan", "Malang");
            Assert.True(store.Flush());
        }
        Assert.Equal(stored, RawRow("Currency")); // other flushes leave the row as it was
        Assert.Equal("Malang", RawRow("KotaTujuan")[2]);

        // Setting the key replaces the bad row with a good one, which Dispose writes.
        using (var store = new SettingsStore(FilePath, _logger))
            store.SetInt("Currency", 1500);
        using var repaired = new SettingsStore(FilePath, new Logger { WriteToConsole = false });
        Assert.Equal(1500, repaired.GetInt("Currency"));
        Assert.Equal(3, repaired.GetInt("Car0"));
    }

    [Fact]
    public void DeletingAnUnreadableKeyRemovesItsRow()
    {
        // Opening and closing a store creates the settings table that the insert below needs.
        using (new SettingsStore(FilePath, _logger))
        {
        }
        Execute("INSERT INTO settings VALUES ('Currency', 7, 1, NULL), ('Car0', 0, 3, NULL);");
        using (var store = new SettingsStore(FilePath, _logger))
            store.DeleteKey("Currency");
        // The deletion must reach the file although the value could not be read; otherwise the key
        // would be back here.
        using var reopened = new SettingsStore(FilePath, _logger);
        Assert.False(reopened.HasKey("Currency"));
        Assert.Equal(3, reopened.GetInt("Car0"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AValueReadAsTheOtherTypeReadsAsTheDefaultWithOneWarningNamingTheKey(bool asNumber)
    {
        using (var writer = new SettingsStore(FilePath, _logger))
        {
            // Stores the type opposite to the one read below. The text "1500" must not be parsed
            // into a number, so the read expects the default 1000.
            if (asNumber)
                writer.SetString("Currency", "1500");
            else
                writer.SetInt("KotaAsal", 4);
        }
        // Drops what the writer logged, so that the counts below cover the reading store alone.
        _logger.ClearCapture();
        using var store = new SettingsStore(FilePath, _logger);
        var key = asNumber ? "Currency" : "KotaAsal";
        // Repeats the wrong read as a game loop would, which must not fill the log with one
        // warning per frame.
        for (var frame = 0; frame < 3; frame++)
        {
            if (asNumber)
                Assert.Equal(1000, store.GetInt(key, 1000));
            else
                Assert.Equal("Jakarta", store.GetString(key, "Jakarta"));
        }
        var warning = Assert.Single(_logger.Captured, e => e.Level == LogLevel.Warning);
        Assert.Contains($"'{key}'", warning.Message);

        // Written and then misread again: worth a warning again.
        store.SetString(key, "x");
        // The key now holds a text in both cases, so reading a number is a mismatch again. The
        // write has rearmed the warning, which makes two.
        store.GetInt(key);
        Assert.Equal(2, _logger.Captured.Count(e => e.Level == LogLevel.Warning));
    }

    private void Execute(string sql)
    {
        using var connection = new SqliteConnection($"Data Source={FilePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Reads the three columns as SQLite stores them, without the store's interpretation, so that
    /// two calls can be compared. It opens the file read-only and fails the test if the key has no
    /// row.
    /// </summary>
    private object?[] RawRow(string key)
    {
        using var connection = new SqliteConnection($"Data Source={FilePath};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT kind, int_value, text_value FROM settings WHERE key = $key;";
        command.Parameters.AddWithValue("$key", key);
        using var reader = command.ExecuteReader();
        Assert.True(reader.Read(), $"no row for {key}");
        return new[] { reader.GetValue(0), reader.GetValue(1), reader.GetValue(2) };
    }
}
