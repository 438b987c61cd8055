using LintasJawa.Platform.Storage;

namespace LintasJawa.Game;

/// <summary>
/// A stored text setting: its key, what an absent key reads as, the values it may hold (none listed:
/// any text) and, for the trip's two cities, the value written when a scene starts and finds it absent.
/// </summary>
public sealed record TextSetting(string Key, string Default, IReadOnlyList<string> Allowed, string? Initial = null) : ISetting
{
    public SettingKind Kind => SettingKind.Text;

    public string Read(SettingsStore store) => store.GetString(Key, Default);

    public void Write(SettingsStore store, string value) => store.SetString(Key, value);

    /// <summary>Stores <see cref="Initial"/> unless the key is already there.</summary>
    public void WriteInitialIfAbsent(SettingsStore store)
    {
        if (Initial != null && !store.HasKey(Key)) store.SetString(Key, Initial);
    }

    /// <summary>What the key will hold once a scene has started: the stored text, else <see cref="Initial"/>.</summary>
    public string ReadOrInitial(SettingsStore store) => store.HasKey(Key) ? store.GetString(Key) : Initial ?? Default;
}
