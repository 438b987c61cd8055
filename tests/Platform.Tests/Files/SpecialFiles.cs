using System.Runtime.InteropServices;

namespace LintasJawa.Platform.Tests.Files;

/// <summary>A temporary folder with the kinds of file a stored path can name: real ones, a named pipe, links.</summary>
public sealed partial class SpecialFiles : IDisposable
{
    public readonly string Folder = Directory.CreateTempSubdirectory("files").FullName;

    public string Path(string name) => System.IO.Path.Combine(Folder, name);

    public string Write(string name, byte[] bytes)
    {
        File.WriteAllBytes(Path(name), bytes);
        return Path(name);
    }

    /// <summary>A named pipe nobody writes to: opening it for reading the ordinary way waits for ever.</summary>
    public string Fifo(string name)
    {
        string path = Path(name);
        Assert.True(MakeFifo(path, 0x180) == 0, $"mkfifo failed: {Marshal.GetLastPInvokeError()}");
        return path;
    }

    public string Link(string name, string target)
    {
        File.CreateSymbolicLink(Path(name), target);
        return Path(name);
    }

    public void Dispose() => Directory.Delete(Folder, recursive: true);

    [LibraryImport("libc", EntryPoint = "mkfifo", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int MakeFifo(string path, uint mode);
}
