/*
 * Turns the rows of the settings table into in-memory values, for both the writing store and the
 * read-only snapshot. Load passes the raw columns of each row to Read, which picks the value
 * column by kind and returns a readable or an unreadable value. Problems are collected during the
 * scan and logged after it, so one damaged row does not stop the others from loading.
 */
using System.Globalization;
using LintasJawa.Platform.Core;
using Microsoft.Data.Sqlite;

namespace LintasJawa.Platform.Storage;

/// <summary>
/// Reads every row of a settings file. A row whose value cannot be read (an integer outside the 32-bit range,
/// an unknown kind, a missing or mistyped value) keeps its key, as an unreadable value, so that the key is
/// not taken for absent; each such key is named in a warning.
/// </summary>
internal static class SettingsRows
{
    /// <summary>
    /// Caps the log lines for a badly damaged file: with 23 unreadable keys, 20 are named and one
    /// last line counts the other 3.
    /// </summary>
    private const int NamedAtMost = 20;

    /// <summary>
    /// The settings table must exist, or the query throws. Rows are added to whatever the
    /// dictionary holds, and a failure midway leaves it partly filled, so callers clear it around a
    /// load.
    /// </summary>
    public static void Load(SqliteConnection connection, Dictionary<string, SettingValue> values, string path, Logger logger)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, int_value, text_value FROM settings;";
        var keyless = 0;
        var unreadable = new List<(string Key, string Problem)>();
        using (var reader = command.ExecuteReader())
        {
            while (reader.Read())
            {
                // SQLite does not enforce declared column types, so a key can come back as
                // something other than text, such as a blob.
                if (reader.GetValue(0) is not string key)
                {
                    keyless++;
                    continue;
                }
                var value = Read(reader.GetValue(1), reader.GetValue(2), reader.GetValue(3));
                values[key] = value;
                if (!value.IsReadable)
                    unreadable.Add((key, value.Problem!));
            }
        }
        if (keyless > 0)
            logger.Warning($"settings: ignored {keyless} rows without a key in {path}");
        for (var i = 0; i < unreadable.Count && i < NamedAtMost; i++)
        {
            logger.Warning($"settings: the value of '{LogText.OneLine(unreadable[i].Key, LogText.QuoteLimit)}' in {path} cannot be read " +
                           $"({unreadable[i].Problem}); the key is kept and reads as the default until it is written again");
        }
        if (unreadable.Count > NamedAtMost)
            logger.Warning($"settings: {unreadable.Count - NamedAtMost} more keys of {path} cannot be read and read as their defaults");
    }

    /// <summary>
    /// Takes untyped column values because SQLite returns long, double, string, byte[] or DBNull
    /// per row. The column that the kind does not use is ignored.
    /// </summary>
    private static SettingValue Read(object kind, object number, object text)
    {
        switch (kind)
        {
            case long k when k == (long)SettingKind.Int:
                // Arm order matters: 2147483648 fails the range test and falls to the second long
                // arm, instead of being cut to 32 bits.
                return number switch
                {
                    long n when n is >= int.MinValue and <= int.MaxValue => SettingValue.FromInt((int)n),
                    long n => SettingValue.Unreadable($"{n.ToString(CultureInfo.InvariantCulture)} is outside the integer range"),
                    DBNull => SettingValue.Unreadable("an integer key without a number"),
                    _ => SettingValue.Unreadable($"an integer key holding {Describe(number)}"),
                };
            case long k when k == (long)SettingKind.Text:
                return text switch
                {
                    string s => SettingValue.FromText(s),
                    DBNull => SettingValue.Unreadable("a text key without a text"),
                    _ => SettingValue.Unreadable($"a text key holding {Describe(text)}"),
                };
            case long k:
                return SettingValue.Unreadable($"unknown kind {k.ToString(CultureInfo.InvariantCulture)}");
            default:
                return SettingValue.Unreadable($"a kind that is {Describe(kind)}");
        }
    }

    private static string Describe(object value) => value switch
    {
        DBNull => "missing",
        string => "a text",
        double => "a real number",
        byte[] bytes => $"{bytes.Length} bytes of data",
        _ => value.GetType().Name,
    };
}
