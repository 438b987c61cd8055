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
/// one, in one transaction, so a process killed at any moment leaves every flushed value readable.
/// One copy at a time writes a file: a second store on the same file (in this process or another) reads its
/// values and keeps its own changes in memory, so it can never overwrite what the first one saves.
/// Failures are log lines, never exceptions: a store whose file cannot be written lives in memory, from the
/// values it could read; <see cref="SaveState"/> says whether and why changes are not being saved.
/// </summary>
/// <remarks>
/// Writing the value a key already has, or deleting an absent key, is not a change. Texts are stored as
/// UTF-8: an unpaired surrogate (in a key or a text) becomes U+FFFD as soon as it is written, so a value
/// reads the same before and after a restart. A key whose stored value cannot be read, or that is read as the
/// other type, reads as the caller's default with one warning naming it; it is not an absent key. Calls may
/// come from any thread.
/// </remarks>
public sealed class SettingsStore : IDisposable
{
    /// <summary>The file name of the store in the data folder.</summary>
    public const string FileName = "settings.db";

    private readonly object _gate = new();
    private readonly Dictionary<string, SettingValue> _values = new(StringComparer.Ordinal);
    private readonly HashSet<string> _dirty = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedFailures = new(StringComparer.Ordinal);
    private readonly HashSet<string> _warnedKeys = new(StringComparer.Ordinal);
    private readonly Logger _logger;
    private readonly SettingsStoreOptions _options;
    private SettingsDatabase? _database;
    private SettingsSaveState _stateWithoutFile = SettingsSaveState.InMemory;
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
        _database = SettingsDatabase.Open(FilePath, logger, _options, _values, out _stateWithoutFile);
        if (_database != null)
            logger.Info($"settings: {FilePath} ({_values.Count} keys)");
    }

    private SettingsStore(Logger logger, string filePath)
        : this(logger, (SettingsStoreOptions?)null)
    {
        FilePath = Path.GetFullPath(filePath);
        var problem = SettingsSnapshot.TryRead(FilePath, logger, _values);
        if (problem != null)
            logger.Error($"settings: cannot read {FilePath} ({problem})");
        _stateWithoutFile = problem == null ? SettingsSaveState.ReadOnly : SettingsSaveState.Unavailable;
    }

    private SettingsStore(Logger logger, SettingsStoreOptions? options)
    {
        ArgumentNullException.ThrowIfNull(logger);
        _logger = logger;
        _options = options ?? new SettingsStoreOptions();
    }

    /// <summary>A store without a file (tests, or a game that must not touch the disk).</summary>
    public static SettingsStore InMemory(Logger logger) => new(logger, (SettingsStoreOptions?)null);

    /// <summary>
    /// The values of a store file, read without writing anything, whoever else has it open (an absent file is an
    /// empty store). <see cref="SaveState"/> is <see cref="SettingsSaveState.ReadOnly"/>, or
    /// <see cref="SettingsSaveState.Unavailable"/> (with an error logged) when the file cannot be read.
    /// </summary>
    public static SettingsStore ReadOnly(string filePath, Logger logger)
    {
        ArgumentNullException.ThrowIfNull(filePath);
        ArgumentNullException.ThrowIfNull(logger);
        return new SettingsStore(logger, filePath);
    }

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

    /// <summary>Whether changes reach the file, and if not, why (see <see cref="SettingsSaveState"/>).</summary>
    public SettingsSaveState SaveState
    {
        get
        {
            lock (_gate)
            {
                if (_database == null)
                    return _stateWithoutFile;
                return _reportedFailures.Count > 0 ? SettingsSaveState.Retrying : SettingsSaveState.Saving;
            }
        }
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

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, SettingKind.Int, out var value) ? value.Int : defaultValue;

    /// <summary>The stored whole number, if KEY holds a readable one.</summary>
    public bool TryGetInt(string key, out int value)
    {
        bool found = TryGet(key, SettingKind.Int, out var stored);
        value = found ? stored.Int : 0;
        return found;
    }

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, SettingKind.Text, out var value) ? value.Text! : defaultValue;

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
            if (existed && slot.IsReadable && slot.Kind == SettingKind.Int && slot.Int == value)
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
            if (existed && slot.IsReadable && slot.Kind == SettingKind.Text && string.Equals(slot.Text, text, StringComparison.Ordinal))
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

    /// <summary>Every stored key whose value can be read, in ordinal key order.</summary>
    public IReadOnlyList<StoredValue> Entries()
    {
        lock (_gate)
        {
            var list = new List<StoredValue>(_values.Count);
            foreach (var (key, value) in _values)
            {
                if (!value.IsReadable)
                    continue;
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
            _stateWithoutFile = SettingsSaveState.InMemory;
            _dirty.Clear();
            _deleteAllPending = false;
        }
    }

    private int PendingCount() => _dirty.Count + (_deleteAllPending ? 1 : 0);

    private void MarkChanged(string key)
    {
        if (_database != null)
            _dirty.Add(key);
        if (_warnedKeys.Count > 0)
            _warnedKeys.Remove(key); // a written key that goes bad again is worth a new warning
    }

    /// <summary>The value of a key that holds a readable value of <paramref name="wanted"/>; false (after a warning) for anything else.</summary>
    private bool TryGet(string key, SettingKind wanted, out SettingValue value)
    {
        key = Storable(key);
        string? warning;
        lock (_gate)
        {
            if (!_values.TryGetValue(key, out value))
                return false;
            if (value.IsReadable && value.Kind == wanted)
                return true;
            warning = MismatchWarning(key, value, wanted);
        }
        if (warning != null)
            _logger.Warning(warning);
        return false;
    }

    /// <summary>The warning for reading a key that holds no value of <paramref name="wanted"/>; once per key until it is written.</summary>
    private string? MismatchWarning(string key, SettingValue value, SettingKind wanted)
    {
        if (!value.IsReadable || !_warnedKeys.Add(key))
            return null; // an unreadable value was named when the file was read
        var held = value.Kind == SettingKind.Int ? "an integer" : "a text";
        var read = wanted == SettingKind.Int ? "an integer" : "a text";
        return $"settings: '{LogText.OneLine(key, LogText.QuoteLimit)}' holds {held} but is read as {read}; it reads as the default";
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
