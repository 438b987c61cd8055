/*
 * Prepares a valid store, takes write permission away from its file or folder, and lets a child
 * process without privileges open it. The child prints its state, the entries as tab-separated
 * lines and the result of a flush, which the test checks line by line. Hashes of the folder's
 * files taken before and after show whether anything was changed or added. Dispose has to give the
 * permissions back before the folder can be deleted.
 */
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Storage;

namespace LintasJawa.Platform.Tests.Storage;

/// <summary>
/// A valid store that this user cannot write: its values are read, nothing is written, and the store says so.
/// The reading runs in a second process as a user that permissions apply to (see <see cref="Unprivileged"/>).
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class SettingsStoreReadOnlyTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// The highest counter the killed child reported as flushed. It stays 0 in the settings that
    /// start no such child, which skips the counter check.
    /// </summary>
    private int _flushedByACrashedWriter;

    public void Dispose()
    {
        // On Unix, deleting a file needs write permission on its folder, so the owner's rights
        // come back first. The files may stay read-only.
        File.SetUnixFileMode(_folder.Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        _folder.Dispose();
    }

    private string FilePath => _folder.File(SettingsStore.FileName);

    public enum Setting
    {
        ReadOnlyFolder,
        ReadOnlyFolderWithALockFileLeftBehind,
        ReadOnlyFolderWithAWriteAheadLogLeftByACrash,
        ReadOnlyFileInAWritableFolder,
    }

    [Theory]
    [InlineData(Setting.ReadOnlyFolder)]
    [InlineData(Setting.ReadOnlyFolderWithALockFileLeftBehind)]
    [InlineData(Setting.ReadOnlyFolderWithAWriteAheadLogLeftByACrash)]
    [InlineData(Setting.ReadOnlyFileInAWritableFolder)]
    public void TheStoredValuesAreReadAndNothingIsWritten(Setting setting)
    {
        Prepare(setting);
        var before = Snapshot();
        var names = before.Select(f => f.Name).ToArray();

        var (exit, output, errors) = StoreWriterProcess.RunUnprivileged("try", FilePath);

        Assert.True(exit == 0, $"exit {exit}: {errors}");
        Assert.Equal("state ReadOnly", output[0]);
        Assert.Contains("Currency\tint\t2500", output);
        Assert.Contains("Car3\tint\t3", output);
        Assert.Equal("flush False", output[^1]);
        // A line reads like "counter, int, 12" with tabs between, so part 2 is the number. It may
        // exceed the reported one, because the child can be killed between a flush and its
        // message.
        if (_flushedByACrashedWriter > 0) // what the write-ahead log holds is read too
            Assert.True(int.Parse(output.Single(l => l.StartsWith("counter\t", StringComparison.Ordinal)).Split('\t')[2]) >= _flushedByACrashedWriter);
        Assert.Contains("will not be saved", errors);
        var after = Snapshot();
        // Files that were there before must keep their bytes; new ones are judged separately
        // below.
        Assert.Equal(before, after.Where(f => names.Contains(f.Name)));
        var added = after.Select(f => f.Name).Except(names).ToArray();
        if (setting == Setting.ReadOnlyFileInAWritableFolder)
            Assert.All(added, n => Assert.Matches(@"^settings\.db(-wal|-shm|\.lock)$", n)); // SQLite's companions of a reader
        else
            Assert.Empty(added);
    }

    private void Prepare(Setting setting)
    {
        using (var store = new SettingsStore(FilePath, new Logger { WriteToConsole = false }))
        {
            store.SetInt("Currency", 2500);
            store.SetInt("Car3", 3);
        }
        // The first store leaves its lock file behind, which just one of the settings wants to
        // keep.
        if (setting != Setting.ReadOnlyFolderWithALockFileLeftBehind)
            File.Delete(FilePath + ".lock");
        if (setting == Setting.ReadOnlyFolderWithAWriteAheadLogLeftByACrash)
        {
            // A clean close would merge the write-ahead log into the database and remove it, so
            // the child is killed after its first reported flush.
            using var child = StoreWriterProcess.Start("loop", FilePath, "1");
            Assert.True(child.WaitForLine("flushed ", TimeSpan.FromSeconds(30)) != null, "the child did not flush: " + child.Errors);
            _flushedByACrashedWriter = child.KillAndCollect()
                .Where(l => l.StartsWith("flushed ", StringComparison.Ordinal))
                .Max(l => int.Parse(l["flushed ".Length..], System.Globalization.CultureInfo.InvariantCulture));
            Assert.True(File.Exists(FilePath + "-wal"));
            File.Delete(FilePath + ".lock");
        }
        // Runs before the modes below are set, so that those are the ones in force when the child
        // starts.
        Unprivileged.OpenToAll(_folder.Path);
        foreach (var file in Directory.GetFiles(_folder.Path))
            File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        // Read and execute for everybody, 0555, lets a user list the folder and open its files but
        // not create or delete any. Adding the write bits below makes it 0777.
        var folderMode = UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute |
                         UnixFileMode.OtherRead | UnixFileMode.OtherExecute;
        if (setting == Setting.ReadOnlyFileInAWritableFolder)
            folderMode |= UnixFileMode.UserWrite | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite;
        File.SetUnixFileMode(_folder.Path, folderMode);
    }

    /// <summary>Every file of the folder with a hash of its bytes.</summary>
    private (string Name, string Hash)[] Snapshot() =>
        Directory.GetFiles(_folder.Path)
            .Order(StringComparer.Ordinal)
            .Select(f => (Path.GetFileName(f), Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(File.ReadAllBytes(f)))))
            .ToArray();
}
