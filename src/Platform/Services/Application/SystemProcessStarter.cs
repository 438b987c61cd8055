using System.Diagnostics;

namespace LintasJawa.Platform.Services;

/// <summary>Starts the real program and lets it run on; the runtime reaps it when it exits.</summary>
public sealed class SystemProcessStarter : IProcessStarter
{
    public void Start(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
    }
}
