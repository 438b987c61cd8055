namespace LintasJawa.Platform.Storage;

/// <summary>Whether the changes made to a <see cref="SettingsStore"/> reach its file, and if not, why.</summary>
public enum SettingsSaveState
{
    /// <summary>Changes are written to the file.</summary>
    Saving,

    /// <summary>The last write to the file failed (a full disk, a locked file); changes are kept and writing is retried.</summary>
    Retrying,

    /// <summary>A store without a file, by choice (tests, a run that must not touch the disk).</summary>
    InMemory,

    /// <summary>The file's values were read, but the file or its folder cannot be written; changes stay in memory.</summary>
    ReadOnly,

    /// <summary>The file's values were read, but another program is writing it; changes stay in memory.</summary>
    InUseElsewhere,

    /// <summary>
    /// The file cannot be used for saving (it is a folder, cannot be opened for writing, or cannot be moved aside);
    /// the store holds whatever could be read of it, if anything, and changes stay in memory.
    /// </summary>
    Unavailable,
}
