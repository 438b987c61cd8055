using System.Diagnostics;

namespace LintasJawa.Platform.Services;

/// <summary>Starts a program without waiting for it; injectable so tests open nothing.</summary>
public interface IProcessStarter
{
    /// <summary>Throws what <see cref="Process.Start(ProcessStartInfo)"/> throws when the program cannot be started.</summary>
    void Start(ProcessStartInfo info);
}
