namespace LintasJawa.Platform.Storage;

/// <summary>
/// The one writer of a settings file: an exclusive lock (flock) on a companion file, held while the store is
/// open. The operating system drops it when the process ends, however it ends, so a killed copy never leaves
/// a stale lock. The companion file itself is never removed: removing it would let two copies lock two files.
/// </summary>
internal sealed class SettingsLock : IDisposable
{
    private const int WouldBlockLinux = 11, WouldBlockBsd = 35;

    private readonly FileStream _stream;

    private SettingsLock(FileStream stream) => _stream = stream;

    public static string PathFor(string settingsFile) => settingsFile + ".lock";

    /// <summary>
    /// Takes the lock; null when it cannot be had, with <paramref name="heldElsewhere"/> telling whether another
    /// process holds it (else the folder cannot be written, and <paramref name="problem"/> says why).
    /// </summary>
    public static SettingsLock? Take(string settingsFile, out bool heldElsewhere, out string? problem)
    {
        heldElsewhere = false;
        problem = null;
        try
        {
            // FileShare.None is an exclusive flock on Unix, also against other handles of this process.
            return new SettingsLock(new FileStream(PathFor(settingsFile), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (e.HResult is WouldBlockLinux or WouldBlockBsd)
        {
            heldElsewhere = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }
        return null;
    }

    public void Dispose() => _stream.Dispose();
}
