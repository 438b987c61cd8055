using System.Diagnostics;
using LintasJawa.Platform.Services;

namespace LintasJawa.Platform.Tests.Services;

/// <summary>Keeps what it was asked to start and starts nothing.</summary>
public sealed class RecordingStarter : IProcessStarter
{
    public readonly List<ProcessStartInfo> Started = new();

    public void Start(ProcessStartInfo info) => Started.Add(info);
}
