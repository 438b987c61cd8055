namespace LintasJawa.Platform.Storage;

/// <summary>Tuning of a file-backed <see cref="SettingsStore"/>.</summary>
public sealed record SettingsStoreOptions
{
    /// <summary>
    /// <see cref="SettingsStore.Tick"/> flushes pending changes once at least this many unscaled seconds have
    /// passed since the last flush attempt (successful or not).
    /// </summary>
    public double AutoFlushSeconds { get; init; } = 3.0;

    /// <summary>
    /// How long a flush or the opening waits for another process that holds the file's write lock before it
    /// gives up (whole seconds, at least 1: the finest step the SQLite driver offers). A flush that gives up
    /// keeps its changes and is retried later.
    /// </summary>
    public int BusyTimeoutSeconds { get; init; } = 1;

    /// <summary>The clock that names a corrupt file when it is moved aside (local time).</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;
}
