using System.Globalization;
using LintasJawa.Platform.Core;
using Microsoft.Data.Sqlite;

namespace LintasJawa.Platform.Storage;

/// <summary>
/// The SQLite file behind a <see cref="SettingsStore"/>: opening it (moving a file that is not ours aside),
/// loading every row, and writing one batch of changes in one deferred transaction. Only the copy that holds
/// the file's <see cref="SettingsLock"/> opens it for writing; any other reads it and keeps changes in memory.
/// The store serialises all calls.
/// </summary>
internal sealed class SettingsDatabase : IDisposable
{
    private const int SqlitePermission = 3, SqliteReadOnly = 8, SqliteCorrupt = 11, SqliteCantOpen = 14, SqliteNotADatabase = 26;

    private const string Schema =
        "CREATE TABLE IF NOT EXISTS settings (" +
        "key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, int_value INTEGER, text_value TEXT) WITHOUT ROWID;";

    private readonly SettingsLock _lock;
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteCommand _delete;
    private readonly SqliteCommand _deleteAll;
    private readonly SqliteParameter _upsertKey;
    private readonly SqliteParameter _upsertKind;
    private readonly SqliteParameter _upsertInt;
    private readonly SqliteParameter _upsertText;
    private readonly SqliteParameter _deleteKey;

    private SettingsDatabase(string path, SqliteConnection connection, SettingsLock writerLock)
    {
        FilePath = path;
        _lock = writerLock;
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
    /// Opens (or creates) the file for writing and loads its rows into <paramref name="values"/>. A file that is
    /// not a settings store of ours is moved aside and replaced by a fresh one. Returns null when this copy cannot
    /// write the file; <paramref name="state"/> then says why, <paramref name="values"/> holds what could be read,
    /// and the reason has been logged.
    /// </summary>
    public static SettingsDatabase? Open(string path, Logger logger, SettingsStoreOptions options,
        Dictionary<string, SettingValue> values, out SettingsSaveState state)
    {
        values.Clear();
        if (Directory.Exists(path))
            return Unavailable($"settings: {path} is a folder, not a settings file", logger, out state);
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Unavailable($"settings: cannot open {path} ({e.Message})", logger, out state);
        }

        var writerLock = SettingsLock.Take(path, out var heldElsewhere, out var lockProblem);
        if (writerLock == null)
        {
            return heldElsewhere
                ? ReadWithoutSaving(path, "another copy of the program is using it", SettingsSaveState.InUseElsewhere, logger, values, out state)
                : ReadWithoutSaving(path, $"its folder cannot be written: {lockProblem}", SettingsSaveState.ReadOnly, logger, values, out state);
        }
        for (var attempt = 0; ; attempt++)
        {
            values.Clear();
            try
            {
                state = SettingsSaveState.Saving;
                return OpenOnce(path, options, values, logger, writerLock);
            }
            catch (Exception e) when (attempt == 0 && IsNotOurs(e))
            {
                var aside = MoveAside(path, options.Clock.GetLocalNow(), out var moveError);
                if (aside == null)
                {
                    writerLock.Dispose();
                    return Unavailable($"settings: {path} is not a readable settings database ({e.Message}) and cannot be moved aside ({moveError})",
                        logger, out state);
                }
                logger.Error($"settings: {path} is not a readable settings database ({e.Message}); " +
                             $"moved it to {aside} and started with empty settings");
            }
            catch (Exception e)
            {
                // Not writable, or failing in some other way (a full disk): still show what it holds.
                writerLock.Dispose();
                return ReadWithoutSaving(path, $"it cannot be opened for writing: {e.Message}",
                    IsNotWritable(e) ? SettingsSaveState.ReadOnly : SettingsSaveState.Unavailable, logger, values, out state);
            }
        }
    }

    /// <summary>A short name for the kind of a write failure, so that each kind is reported once.</summary>
    public static string FailureKind(Exception e) =>
        e is SqliteException sqlite ? $"SQLite error {sqlite.SqliteErrorCode}" : e.GetType().Name;

    public static bool HasSettingsTable(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT count(*) FROM sqlite_schema WHERE type = 'table' AND name = 'settings';";
        return Convert.ToInt64(command.ExecuteScalar(), CultureInfo.InvariantCulture) > 0;
    }

    /// <summary>
    /// Writes the given keys in one transaction: each key present in <paramref name="values"/> is inserted or
    /// replaced, each absent one is deleted, and an unreadable one is left as the file has it. With
    /// <paramref name="deleteAll"/> every row goes first. Throws on failure, after which nothing of the batch is in the file.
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
                if (!value.IsReadable)
                    continue;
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
        _lock.Dispose();
    }

    private static SettingsDatabase? Unavailable(string problem, Logger logger, out SettingsSaveState state)
    {
        logger.Error(problem + "; settings are kept in memory only and will not be saved");
        state = SettingsSaveState.Unavailable;
        return null;
    }

    private static SettingsDatabase? ReadWithoutSaving(string path, string why, SettingsSaveState readState, Logger logger,
        Dictionary<string, SettingValue> values, out SettingsSaveState state)
    {
        var problem = SettingsSnapshot.TryRead(path, logger, values);
        if (problem != null)
            return Unavailable($"settings: {path} can neither be saved to ({why}) nor read ({problem})", logger, out state);
        logger.Warning($"settings: read {values.Count} keys from {path}, which cannot be saved to ({why}); " +
                       "changes are kept in memory only and will not be saved");
        state = readState;
        return null;
    }

    private static SettingsDatabase OpenOnce(string path, SettingsStoreOptions options, Dictionary<string, SettingValue> values,
        Logger logger, SettingsLock writerLock)
    {
        var connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false, // closing must really close the file (moving aside, reopening, other processes)
            DefaultTimeout = Math.Max(1, options.BusyTimeoutSeconds),
        }.ToString();
        SettingsFileCheck.Header(path);
        var connection = new SqliteConnection(connectionString);
        try
        {
            // Everything that could find the file unusable runs before anything writes to it.
            connection.Open();
            SettingsFileCheck.Contents(connection);
            SettingsFileCheck.Writable(path);
            var journal = Scalar(connection, "PRAGMA journal_mode = WAL;");
            if (!string.Equals(journal, "wal", StringComparison.OrdinalIgnoreCase))
                logger.Warning($"settings: {path} cannot use write-ahead logging (journal mode {journal})");
            Execute(connection, "PRAGMA synchronous = NORMAL;");
            Execute(connection, Schema);
            SettingsRows.Load(connection, values, path, logger);
            return new SettingsDatabase(path, connection, writerLock);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static bool IsNotOurs(Exception e) =>
        e is InvalidDataException || e is SqliteException { SqliteErrorCode: SqliteCorrupt or SqliteNotADatabase };

    private static bool IsNotWritable(Exception e) =>
        e is UnauthorizedAccessException || e is SqliteException { SqliteErrorCode: SqlitePermission or SqliteReadOnly or SqliteCantOpen };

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
