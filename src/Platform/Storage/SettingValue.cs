namespace LintasJawa.Platform.Storage;

/// <summary>
/// The in-memory value of one key: an integer, or a text (never null for a text), or a stored row that cannot be
/// read (<see cref="Problem"/> says why). An unreadable key still exists: it reads as the caller's default and
/// its row stays in the file until the key is written or deleted.
/// </summary>
internal readonly record struct SettingValue(SettingKind Kind, int Int, string? Text, string? Problem = null)
{
    public bool IsReadable => Problem == null;

    public static SettingValue FromInt(int value) => new(SettingKind.Int, value, null);

    public static SettingValue FromText(string value) => new(SettingKind.Text, 0, value);

    public static SettingValue Unreadable(string problem) => new(SettingKind.Int, 0, null, problem);
}
