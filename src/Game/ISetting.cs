using LintasJawa.Platform.Storage;

namespace LintasJawa.Game;

/// <summary>One row of the game's settings table.</summary>
public interface ISetting
{
    /// <summary>The stored key; saved stores rely on it, so it never changes.</summary>
    string Key { get; }

    SettingKind Kind { get; }
}
