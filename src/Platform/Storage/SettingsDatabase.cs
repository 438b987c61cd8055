using System.Globalization;
using LintasJawa.Platform.Core;
using Microsoft.Data.Sqlite;

namespace LintasJawa.Platform.Storage;

/// <summary>
/// The SQLite file behind a <see cref="SettingsStore"/>: opening it (moving an unreadable file aside), loading
/// every row, and writing one batch of changes in one deferred transaction. The store serialises all calls.
/// </summary>
internal sealed class SettingsDatabase : IDisposable
{
    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private const string Schema =
        "CREATE TABLE IF NOT EXISTS settings (" +
        "key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, int_value INTEGER, text_value TEXT) WITHOUT ROWID;";

    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteCommand _delete;
    private readonly SqliteCommand _deleteAll;
    private readonly SqliteParameter _upsertKey;
    private readonly SqliteParameter _upsertKind;
    private readonly SqliteParameter _upsertInt;
    private readonly SqliteParameter _upsertText;
    private readonly SqliteParameter _deleteKey;

    private SettingsDatabase(string path, SqliteConnection connection)
    {
        FilePath = path;
        _connection = connection;
        _upsert = connection.CreateCommand();
        _upsert.CommandText =
            "INSERT INTO settings (key, kind, int_value, text_value) VALUES ($key, $kind, $int, $text) " +
            "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, int_value = excluded.int_value, text_value = excluded.text_value;";
        _upsertKey = _upsert.Parameters.Add("$key", SqliteType.Text);
        _upsertKind = _upsert.Parameters.Add("$kind", SqliteType.Integer);
        _upsertInt = _upsert.Parameters.Add("$int", SqliteType.Integer);
        _upsertText = _upsert.Parameters.Add("$text", SqliteType.Text);
        _delete = connection.CreateCommand();
        _delete.CommandText = "DELETE FROM settings WHERE key = $key;";
        _deleteKey = _delete.Parameters.Add("$key", SqliteType.Text);
        _deleteAll = connection.CreateCommand();
        _deleteAll.CommandText = "DELETE FROM settings;";
    }

    public string FilePath { get; }

    /// <summary>
    /// Opens (or creates) the file and loads its rows into <paramref name="values"/>. A file that is not a
    /// readable settings database is moved aside and replaced by a fresh one. Returns null, with an error logged
    /// and <paramref name="values"/> empty, when no file can be used: the store then lives in memory only.
    /// </summary>
    public static SettingsDatabase? Open(string path, Logger logger, SettingsStoreOptions options, Dictionary<string, SettingValue> values)
    {
        for (var attempt = 0; ; attempt++)
        {
            values.Clear();
            try
            {
                return OpenOnce(path, options, values, logger);
            }
            catch (Exception e) when (attempt == 0 && IsUnreadableFile(e))
            {
                var aside = MoveAside(path, options.Clock.GetLocalNow(), out var moveError);
                if (aside == null)
                {
                    logger.Error($"settings: {path} is not a readable settings database ({e.Message}) and cannot be moved aside " +
                                 $"({moveError}); settings are kept in memory only and will not be saved");
                    return null;
                }
                logger.Error($"settings: {path} is not a readable settings database ({e.Message}); " +
                             $"moved it to {aside} and started with empty settings");
            }
            catch (Exception e)
            {
                values.Clear();
                logger.Error($"settings: cannot open {path} ({e.Message}); settings are kept in memory only and will not be saved");
                return null;
            }
        }
    }

    /// <summary>A short name for the kind of a write failure, so that each kind is reported once.</summary>
    public static string FailureKind(Exception e) =>
        e is SqliteException sqlite ? $"SQLite error {sqlite.SqliteErrorCode}" : e.GetType().Name;

    /// <summary>
    /// Writes the given keys in one transaction: each key present in <paramref name="values"/> is inserted or
    /// replaced, each absent one is deleted. With <paramref name="deleteAll"/> every row goes first. Throws on
    /// failure, after which nothing of the batch is in the file.
    /// </summary>
    public void Write(bool deleteAll, IEnumerable<string> keys, Dictionary<string, SettingValue> values)
    {
        // Deferred (not BEGIN IMMEDIATE): the first statement is a write, so it takes the write lock with the
        // driver's busy retry, bounded by the connection's short default timeout.
        using var transaction = _connection.BeginTransaction(deferred: true);
        _upsert.Transaction = transaction;
        _delete.Transaction = transaction;
        _deleteAll.Transaction = transaction;
        if (deleteAll)
            _deleteAll.ExecuteNonQuery();
        foreach (var key in keys)
        {
            if (values.TryGetValue(key, out var value))
            {
                _upsertKey.Value = key;
                _upsertKind.Value = (int)value.Kind;
                _upsertInt.Value = value.Kind == SettingKind.Int ? value.Int : DBNull.Value;
                _upsertText.Value = value.Kind == SettingKind.Text ? value.Text : DBNull.Value;
                _upsert.ExecuteNonQuery();
            }
            else if (!deleteAll)
            {
                _deleteKey.Value = key;
                _delete.ExecuteNonQuery();
            }
        }
        transaction.Commit();
    }

    public void Dispose()
    {
        _upsert.Dispose();
        _delete.Dispose();
        _deleteAll.Dispose();
        _connection.Dispose();
    }

    private static SettingsDatabase OpenOnce(string path, SettingsStoreOptions options, Dictionary<string, SettingValue> values, Logger logger)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        var connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false, // closing must really close the file (moving aside, reopening, other processes)
            DefaultTimeout = Math.Max(1, options.BusyTimeoutSeconds),
        }.ToString();
        CheckHeader(path);
        var connection = new SqliteConnection(connectionString);
        try
        {
            // Everything that could find the file unusable runs before anything writes to it.
            connection.Open();
            var check = Scalar(connection, "PRAGMA quick_check;");
            if (check != "ok")
                throw new InvalidDataException($"integrity check: {check}");
            CheckColumns(connection);
            var journal = Scalar(connection, "PRAGMA journal_mode = WAL;");
            if (!string.Equals(journal, "wal", StringComparison.OrdinalIgnoreCase))
                logger.Warning($"settings: {path} cannot use write-ahead logging (journal mode {journal})");
            Execute(connection, "PRAGMA synchronous = NORMAL;");
            Execute(connection, Schema);
            Load(connection, values, path, logger);
            return new SettingsDatabase(path, connection);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static void Load(SqliteConnection connection, Dictionary<string, SettingValue> values, string path, Logger logger)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, int_value, text_value FROM settings;";
        var skipped = 0;
        using (var reader = command.ExecuteReader())
        {
            while (reader.Read())
            {
                if (TryRead(reader, out var key, out var value))
                    values[key] = value;
                else
                    skipped++;
            }
        }
        if (skipped > 0)
            logger.Warning($"settings: ignored {skipped} unreadable rows of {path}");
    }

    private static bool TryRead(SqliteDataReader reader, out string key, out SettingValue value)
    {
        value = default;
        key = reader.IsDBNull(0) ? "" : reader.GetString(0);
        if (reader.IsDBNull(0) || reader.IsDBNull(1))
            return false;
        switch (reader.GetInt64(1))
        {
            case (long)SettingKind.Int when !reader.IsDBNull(2):
                var number = reader.GetInt64(2);
                if (number is < int.MinValue or > int.MaxValue)
                    return false;
                value = SettingValue.FromInt((int)number);
                return true;
            case (long)SettingKind.Text when !reader.IsDBNull(3):
                value = SettingValue.FromText(reader.GetString(3));
                return true;
            default:
                return false;
        }
    }

    private static bool IsUnreadableFile(Exception e) =>
        e is InvalidDataException || e is SqliteException { SqliteErrorCode: SqliteCorrupt or SqliteNotADatabase };

    /// <summary>
    /// A file that is not empty and does not start with SQLite's header is rejected before SQLite opens it (SQLite
    /// may remove -wal/-shm companions it cannot use, and they are to be moved aside with the file).
    /// </summary>
    private static void CheckHeader(string path)
    {
        if (File.Exists(path + "-journal"))
            return; // an interrupted first write: SQLite rolls it back
        FileStream file;
        try
        {
            file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        }
        catch (FileNotFoundException)
        {
            return;
        }
        using (file)
        {
            if (file.Length == 0)
                return;
            Span<byte> header = stackalloc byte[100];
            if (file.Length < header.Length || file.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length)
                throw new InvalidDataException($"{file.Length} bytes are too short for a database");
            if (!header[..SqliteMagic.Length].SequenceEqual(SqliteMagic))
                throw new InvalidDataException("the file does not start with the SQLite header");
        }
    }

    private static ReadOnlySpan<byte> SqliteMagic => "SQLite format 3\0"u8;

    /// <summary>A table named settings with other columns means the file belongs to something else.</summary>
    private static void CheckColumns(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name FROM pragma_table_info('settings');";
        var columns = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        using (var reader = command.ExecuteReader())
        {
            while (reader.Read())
                columns.Add(reader.GetString(0));
        }
        if (columns.Count > 0 && !columns.IsSupersetOf(new[] { "key", "kind", "int_value", "text_value" }))
            throw new InvalidDataException($"its settings table has other columns ({string.Join(", ", columns.Order(StringComparer.Ordinal))})");
    }

    /// <summary>
    /// Renames the file and its -wal/-shm companions to a time-stamped name; null (and why) on failure. The
    /// companions go first: a process stopped in between must never leave an old -wal beside a fresh file.
    /// </summary>
    private static string? MoveAside(string path, DateTimeOffset now, out string? error)
    {
        var stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = $"{path}.corrupt-{stamp}";
        for (var n = 2; File.Exists(aside) || File.Exists(aside + "-wal") || File.Exists(aside + "-shm"); n++)
            aside = $"{path}.corrupt-{stamp}-{n}";
        try
        {
            foreach (var suffix in new[] { "-wal", "-shm" })
            {
                if (File.Exists(path + suffix))
                    File.Move(path + suffix, aside + suffix);
            }
            if (File.Exists(path))
                File.Move(path, aside);
            error = null;
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return null;
        }
    }

    private static string? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToString(command.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
