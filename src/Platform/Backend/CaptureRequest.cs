using LintasJawa.Platform.Core;

namespace LintasJawa.Platform.Backend;

/// <summary>A screen capture to a file, taken once the frame is drawn; yield it in a sequence to wait for it.</summary>
public sealed class CaptureRequest : IAwaitable
{
    internal CaptureRequest(string path) => Path = path;

    /// <summary>Full path of the file written.</summary>
    public string Path { get; }

    private volatile bool _done;
    private volatile bool _taken;

    /// <summary>Set last, after the result: the encoding thread completes it, the main thread reads it.</summary>
    public bool IsDone => _done;

    public bool Succeeded { get; private set; }

    /// <summary>The backend has read the picture and is encoding it; the request completes later.</summary>
    internal bool Taken
    {
        get => _taken;
        set => _taken = value;
    }

    /// <summary>Why the capture failed; none after success.</summary>
    public string? Error { get; private set; }

    public void Complete(bool succeeded, string? error = null)
    {
        if (_done) return;
        Succeeded = succeeded;
        Error = succeeded ? null : error ?? "The capture failed.";
        _done = true;
    }
}
