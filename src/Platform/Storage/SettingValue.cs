namespace LintasJawa.Platform.Storage;

/// <summary>The in-memory value of one key: an integer, or a text (never null for a text).</summary>
internal readonly record struct SettingValue(SettingKind Kind, int Int, string? Text)
{
    public static SettingValue FromInt(int value) => new(SettingKind.Int, value, null);

    public static SettingValue FromText(string value) => new(SettingKind.Text, 0, value);
}
