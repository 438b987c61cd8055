using LintasJawa.Platform.Core;
using Microsoft.Data.Sqlite;

namespace LintasJawa.Platform.Storage;

/// <summary>
/// Reads a settings file without writing to it: for a copy that may not write (another copy holds the file, or
/// the folder is read-only) and for dumping. Nothing is moved aside or created, except the -shm companion that
/// SQLite needs to read a write-ahead log beside a writer; in a folder that cannot be written the main file is
/// read on its own.
/// </summary>
internal static class SettingsSnapshot
{
    private const int SqliteReadOnly = 8, SqliteCantOpen = 14;

    /// <summary>Fills <paramref name="values"/>; returns null when the file was read or is absent, else why it cannot be read.</summary>
    public static string? TryRead(string path, Logger logger, Dictionary<string, SettingValue> values)
    {
        values.Clear();
        if (Directory.Exists(path))
            return "it is a folder, not a settings file";
        if (!File.Exists(path))
            return null;
        try
        {
            SettingsFileCheck.Header(path);
            try
            {
                Read(path, immutable: false, logger, values);
            }
            catch (SqliteException e) when (e.SqliteErrorCode is SqliteCantOpen or SqliteReadOnly)
            {
                // No -shm can be made or used: a read-only folder. No copy can be writing there, so the file is read as it is.
                values.Clear();
                Read(path, immutable: true, logger, values);
            }
            return null;
        }
        catch (Exception e) when (e is InvalidDataException or SqliteException or IOException or UnauthorizedAccessException)
        {
            values.Clear();
            return e.Message;
        }
    }

    private static void Read(string path, bool immutable, Logger logger, Dictionary<string, SettingValue> values)
    {
        var source = immutable ? new Uri(Path.GetFullPath(path)).AbsoluteUri + "?immutable=1" : path;
        var connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = source,
            Mode = SqliteOpenMode.ReadOnly,
            Pooling = false,
        }.ToString();
        using var connection = new SqliteConnection(connectionString);
        connection.Open();
        SettingsFileCheck.Contents(connection);
        if (SettingsDatabase.HasSettingsTable(connection))
            SettingsRows.Load(connection, values, path, logger);
    }
}
