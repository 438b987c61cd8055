namespace LintasJawa.Platform.Storage;

/// <summary>The type a settings key was last written with. The numbers are those of the database's kind column.</summary>
public enum SettingKind
{
    Int = 0,
    Text = 1,
}
