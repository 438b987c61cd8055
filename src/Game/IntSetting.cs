using LintasJawa.Platform.Storage;

namespace LintasJawa.Game;

/// <summary>A stored integer setting: its key, what an absent key reads as and the values it may hold (none listed: any).</summary>
public sealed record IntSetting(string Key, int Default, IReadOnlyList<int> Allowed) : ISetting
{
    public SettingKind Kind => SettingKind.Int;

    public int Read(SettingsStore store) => store.GetInt(Key, Default);

    public void Write(SettingsStore store, int value) => store.SetInt(Key, value);
}
