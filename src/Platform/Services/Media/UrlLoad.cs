using LintasJawa.Platform.Core;

namespace LintasJawa.Platform.Services;

/// <summary>
/// One load of an address: done with its bytes, or done with an error that says why. Written by
/// the loading thread, read by the main thread; <see cref="IsDone"/> is set last.
/// </summary>
public sealed class UrlLoad : IAwaitable
{
    private volatile bool _done;
    private long _received;
    private long _expected = -1;

    internal UrlLoad(string address) => Address = address;

    public string Address { get; }

    public bool IsDone => _done;

    /// <summary>The whole content once done without an error; none otherwise.</summary>
    public byte[]? Bytes { get; private set; }

    public string? Error { get; private set; }

    public bool Succeeded => _done && Bytes != null;

    /// <summary>0 to 1; stays 0 while the length is not known, 1 once done.</summary>
    public float Progress
    {
        get
        {
            if (_done) return 1f;
            long expected = Interlocked.Read(ref _expected);
            return expected > 0 ? System.Math.Clamp((float)Interlocked.Read(ref _received) / expected, 0f, 1f) : 0f;
        }
    }

    internal void Report(long received, long expected)
    {
        Interlocked.Exchange(ref _received, received);
        Interlocked.Exchange(ref _expected, expected);
    }

    internal void Finish(byte[] bytes)
    {
        Bytes = bytes;
        _done = true;
    }

    internal void Fail(string error)
    {
        Error = error;
        _done = true;
    }
}
