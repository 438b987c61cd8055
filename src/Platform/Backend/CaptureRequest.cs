using LintasJawa.Platform.Core;

namespace LintasJawa.Platform.Backend;

/// <summary>A screen capture to a file, taken once the frame is drawn; yield it in a sequence to wait for it.</summary>
public sealed class CaptureRequest : IAwaitable
{
    internal CaptureRequest(string path) => Path = path;

    /// <summary>Full path of the file written.</summary>
    public string Path { get; }

    public bool IsDone { get; private set; }

    public bool Succeeded { get; private set; }

    /// <summary>Why the capture failed; none after success.</summary>
    public string? Error { get; private set; }

    public void Complete(bool succeeded, string? error = null)
    {
        if (IsDone) return;
        IsDone = true;
        Succeeded = succeeded;
        Error = succeeded ? null : error ?? "The capture failed.";
    }
}
