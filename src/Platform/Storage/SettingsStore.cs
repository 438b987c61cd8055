using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using LintasJawa.Platform.Core;

namespace LintasJawa.Platform.Storage;

/// <summary>
/// The persistent key/value settings store: per key an integer or a text. Reads and writes touch only memory;
/// changed keys are written to a SQLite file by <see cref="Flush"/>, by <see cref="Tick"/> every few seconds
/// while there are changes, and by <see cref="Dispose"/>. A flush writes only the keys changed since the last
/// one, in one transaction, so another copy of the game on the same file keeps the keys it wrote (the last
/// flush of a key wins) and a process killed at any moment leaves every flushed value readable.
/// Failures are log lines, never exceptions: a store whose file cannot be used lives in memory only.
/// </summary>
/// <remarks>
/// Writing the value a key already has, or deleting an absent key, is not a change. Texts are stored as
/// UTF-8: an unpaired surrogate (in a key or a text) becomes U+FFFD as soon as it is written, so a value
/// reads the same before and after a restart. Calls may come from any thread.
/// </remarks>
public sealed class SettingsStore : IDisposable
{
    /// <summary>The file name of the store in the data folder.</summary>
    public const string FileName = "settings.db";

    private readonly object _gate = new();
    private readonly Dictionary<string, SettingValue> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _dirty = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedFailures = new(StringComparer.Ordinal);
    private readonly Logger _logger;
    private readonly SettingsStoreOptions _options;
    private SettingsDatabase? _database;
    private bool _deleteAllPending;
    private double _secondsSinceFlush;
    private int _flushCount;
    private TimeSpan _lastFlushDuration;

    /// <summary>Opens (or creates) the store file at <paramref name="filePath"/>.</summary>
    public SettingsStore(string filePath, Logger logger, SettingsStoreOptions? options = null)
        : this(logger, options)
    {
        ArgumentNullException.ThrowIfNull(filePath);
        FilePath = Path.GetFullPath(filePath);
        _database = SettingsDatabase.Open(FilePath, logger, _options, _values);
        if (_database != null)
            logger.Info($"settings: {FilePath} ({_values.Count} keys)");
    }

    private SettingsStore(Logger logger, SettingsStoreOptions? options)
    {
        ArgumentNullException.ThrowIfNull(logger);
        _logger = logger;
        _options = options ?? new SettingsStoreOptions();
    }

    /// <summary>A store without a file (tests, or a game that must not touch the disk).</summary>
    public static SettingsStore InMemory(Logger logger) => new(logger, null);

    /// <summary>Opens the store file <see cref="FileName"/> in the data folder.</summary>
    public static SettingsStore OpenInFolder(string dataFolder, Logger logger, SettingsStoreOptions? options = null) =>
        new(Path.Combine(dataFolder, FileName), logger, options);

    /// <summary>The full path of the store file; null for <see cref="InMemory"/>.</summary>
    public string? FilePath { get; }

    /// <summary>Whether changes reach a file (false for an in-memory store, one whose file could not be used, and after Dispose).</summary>
    public bool IsPersistent
    {
        get { lock (_gate) return _database != null; }
    }

    /// <summary>How many flushes have written to the file (a flush with nothing to write does not count).</summary>
    public int FlushCount
    {
        get { lock (_gate) return _flushCount; }
    }

    /// <summary>How long the last successful write to the file took.</summary>
    public TimeSpan LastFlushDuration
    {
        get { lock (_gate) return _lastFlushDuration; }
    }

    /// <summary>Changed keys not yet in the file (a pending delete-all counts as one).</summary>
    public int PendingChanges
    {
        get { lock (_gate) return PendingCount(); }
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        key = Storable(key);
        lock (_gate)
            return _values.TryGetValue(key, out var value) && value.Kind == SettingKind.Int ? value.Int : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        key = Storable(key);
        lock (_gate)
            return _values.TryGetValue(key, out var value) && value.Kind == SettingKind.Text ? value.Text! : defaultValue;
    }

    public bool HasKey(string key)
    {
        key = Storable(key);
        lock (_gate)
            return _values.ContainsKey(key);
    }

    public void SetInt(string key, int value)
    {
        key = Storable(key);
        lock (_gate)
        {
            ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(_values, key, out var existed);
            if (existed && slot.Kind == SettingKind.Int && slot.Int == value)
                return;
            slot = SettingValue.FromInt(value);
            MarkChanged(key);
        }
    }

    /// <summary>Stores a text; null is stored as the empty text.</summary>
    public void SetString(string key, string value)
    {
        key = Storable(key);
        var text = value == null ? "" : Storable(value);
        lock (_gate)
        {
            ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(_values, key, out var existed);
            if (existed && slot.Kind == SettingKind.Text && string.Equals(slot.Text, text, StringComparison.Ordinal))
                return;
            slot = SettingValue.FromText(text);
            MarkChanged(key);
        }
    }

    public void DeleteKey(string key)
    {
        key = Storable(key);
        lock (_gate)
        {
            if (_values.Remove(key))
                MarkChanged(key);
        }
    }

    /// <summary>Deletes every key; the next flush deletes every row of the file, also those other copies of the game wrote.</summary>
    public void DeleteAll()
    {
        lock (_gate)
        {
            _values.Clear();
            _dirty.Clear();
            if (_database != null)
                _deleteAllPending = true;
        }
    }

    /// <summary>Every stored key in ordinal key order.</summary>
    public IReadOnlyList<StoredValue> Entries()
    {
        lock (_gate)
        {
            var list = new List<StoredValue>(_values.Count);
            foreach (var (key, value) in _values)
            {
                list.Add(value.Kind == SettingKind.Int
                    ? new StoredValue(key, SettingKind.Int, value.Int.ToString(CultureInfo.InvariantCulture))
                    : new StoredValue(key, SettingKind.Text, value.Text!));
            }
            list.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
            return list;
        }
    }

    /// <summary>
    /// Writes every pending change to the file in one transaction. Returns true when nothing is pending any more;
    /// false when the store has no file or the write failed (logged once per kind of failure; the changes stay
    /// pending and a later flush retries them).
    /// </summary>
    public bool Flush()
    {
        lock (_gate)
        {
            _secondsSinceFlush = 0;
            if (_database == null)
                return false;
            if (PendingCount() == 0)
                return true;
            var started = Stopwatch.GetTimestamp();
            try
            {
                _database.Write(_deleteAllPending, _deleteAllPending ? _values.Keys : _dirty, _values);
            }
            catch (Exception e)
            {
                if (_reportedFailures.Add(SettingsDatabase.FailureKind(e)))
                    _logger.Error($"settings: cannot save {PendingCount()} changes to {FilePath} ({e.Message}); they are kept and saving is retried");
                return false;
            }
            _lastFlushDuration = Stopwatch.GetElapsedTime(started);
            _dirty.Clear();
            _deleteAllPending = false;
            _flushCount++;
            if (_reportedFailures.Count > 0)
            {
                _reportedFailures.Clear();
                _logger.Info($"settings: saved to {FilePath} again");
            }
            return true;
        }
    }

    /// <summary>
    /// Called by the runtime every frame with the unscaled frame time: flushes when there are changes and at
    /// least <see cref="SettingsStoreOptions.AutoFlushSeconds"/> have passed since the last flush attempt.
    /// </summary>
    public void Tick(double unscaledDeltaSeconds)
    {
        lock (_gate)
        {
            if (double.IsFinite(unscaledDeltaSeconds) && unscaledDeltaSeconds > 0)
                _secondsSinceFlush += unscaledDeltaSeconds;
            if (_database != null && PendingCount() > 0 && _secondsSinceFlush >= _options.AutoFlushSeconds)
                Flush();
        }
    }

    /// <summary>Flushes and closes the file. The store keeps answering from memory afterwards, without a file.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            if (_database == null)
                return;
            if (!Flush())
                _logger.Error($"settings: {PendingCount()} changes could not be saved to {FilePath} and are lost");
            _database.Dispose();
            _database = null;
            _dirty.Clear();
            _deleteAllPending = false;
        }
    }

    private int PendingCount() => _dirty.Count + (_deleteAllPending ? 1 : 0);

    private void MarkChanged(string key)
    {
        if (_database != null)
            _dirty.Add(key);
    }

    /// <summary>The text as it reads back from the file: unpaired surrogates become U+FFFD. Allocates only then.</summary>
    private static string Storable(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (!char.IsSurrogate(c))
                continue;
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                i++;
            else
                return Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(text));
        }
        return text;
    }
}
