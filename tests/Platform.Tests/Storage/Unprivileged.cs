using System.Diagnostics;

namespace LintasJawa.Platform.Tests.Storage;

/// <summary>
/// Runs a child process as a user that file permissions apply to. Tests often run as root, which writes
/// through any permission; then the child runs as the unprivileged user "nobody" through setpriv.
/// </summary>
internal static class Unprivileged
{
    private const string NobodyId = "65534";

    public static bool NeedsSetpriv => Environment.IsPrivilegedProcess;

    public static void Wrap(ProcessStartInfo info)
    {
        if (!NeedsSetpriv)
            return;
        var command = new List<string> { "--reuid=" + NobodyId, "--regid=" + NobodyId, "--clear-groups", "--", info.FileName };
        command.AddRange(info.ArgumentList);
        info.FileName = "setpriv";
        info.ArgumentList.Clear();
        foreach (var arg in command)
            info.ArgumentList.Add(arg);
        info.Environment["HOME"] = Path.GetTempPath(); // the runtime wants a home; nobody has none
    }

    /// <summary>Makes <paramref name="path"/> and the folders above it up to the temporary folder enterable by anyone.</summary>
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public static void OpenToAll(string path)
    {
        var temp = Path.GetFullPath(Path.GetTempPath()).TrimEnd('/');
        for (var dir = Path.GetFullPath(path); dir.Length > temp.Length; dir = Path.GetDirectoryName(dir)!)
        {
            if (Directory.Exists(dir))
                File.SetUnixFileMode(dir, File.GetUnixFileMode(dir) | UnixFileMode.OtherRead | UnixFileMode.OtherExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute);
        }
    }
}
