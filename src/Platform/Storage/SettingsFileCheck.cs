using System.Globalization;
using LintasJawa.Platform.Core;
using Microsoft.Data.Sqlite;

namespace LintasJawa.Platform.Storage;

/// <summary>
/// Decides whether a file is a settings store of ours before anything writes to it. Each check throws
/// <see cref="InvalidDataException"/> saying what the file is instead: not a database, a damaged one, or the
/// database of another program (any table, index, view or trigger besides the settings table, or a settings
/// table of other columns). A database without any table is an empty store.
/// </summary>
internal static class SettingsFileCheck
{
    private static readonly string[] Columns = { "int_value", "key", "kind", "text_value" };

    /// <summary>
    /// A file that is not empty and does not start with SQLite's header is rejected before SQLite opens it (SQLite
    /// may remove -wal/-shm companions it cannot use, and they are to be moved aside with the file).
    /// </summary>
    public static void Header(string path)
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

    /// <summary>
    /// Throws <see cref="UnauthorizedAccessException"/> when an existing file cannot be opened for writing: SQLite
    /// would open it read-only without a word, and every later write would fail.
    /// </summary>
    public static void Writable(string path)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
        }
        catch (FileNotFoundException)
        {
        }
    }

    /// <summary>The integrity check and the schema, on an open connection.</summary>
    public static void Contents(SqliteConnection connection)
    {
        using (var check = connection.CreateCommand())
        {
            check.CommandText = "PRAGMA quick_check;";
            var result = Convert.ToString(check.ExecuteScalar(), CultureInfo.InvariantCulture);
            if (result != "ok")
                throw new InvalidDataException($"integrity check: {LogText.OneLine(result, LogText.QuoteLimit)}");
        }
        var others = new List<string>();
        var hasSettings = false;
        using (var schema = connection.CreateCommand())
        {
            schema.CommandText = "SELECT type, name FROM sqlite_schema ORDER BY name;";
            using var reader = schema.ExecuteReader();
            while (reader.Read())
            {
                var type = reader.GetValue(0) as string ?? "";
                var name = reader.GetValue(1) as string ?? "";
                if (type == "table" && name == "settings")
                    hasSettings = true;
                else
                    others.Add($"{type} {LogText.OneLine(name, 40)}");
            }
        }
        if (others.Count > 0)
            throw new InvalidDataException($"it is the database of another program ({string.Join(", ", others.Take(5))}{(others.Count > 5 ? ", …" : "")})");
        if (hasSettings)
            SettingsColumns(connection);
    }

    private static void SettingsColumns(SqliteConnection connection)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name FROM pragma_table_info('settings');";
        var columns = new List<string>();
        using (var reader = command.ExecuteReader())
        {
            while (reader.Read())
                columns.Add(reader.GetValue(0) as string ?? "");
        }
        columns.Sort(StringComparer.Ordinal);
        if (!columns.SequenceEqual(Columns, StringComparer.Ordinal))
            throw new InvalidDataException(
                $"it is the database of another program (its settings table has the columns {LogText.OneLine(string.Join(", ", columns), LogText.QuoteLimit)})");
    }

    private static ReadOnlySpan<byte> SqliteMagic => "SQLite format 3\0"u8;
}
