namespace LintasJawa.Platform.Services;

/// <summary>
/// One full-window advertisement while it shows: its countdown and whether it may be closed.
/// Time advances only from the advertising service's frame step; <see cref="Close"/> may come
/// from anywhere, and its outcome is still reported from the next frame on the main thread.
/// </summary>
public sealed class AdPanel
{
    private const int Showing = 0, RanOut = 1, ClosedEarly = 2;
    private const double Epsilon = 1e-5;

    private readonly float _closeDelay;
    private readonly float _duration;
    private int _state;

    internal AdPanel(AdKind kind, HouseAd ad, AdTimings timings, Action? closed, Action<bool>? watched)
    {
        Kind = kind;
        Ad = ad;
        OnClosed = closed;
        OnWatched = watched;
        _closeDelay = kind == AdKind.Rewarded ? 0f : timings.CloseDelaySeconds;
        _duration = kind == AdKind.Rewarded ? timings.RewardedSeconds : float.PositiveInfinity;
    }

    public AdKind Kind { get; }

    /// <summary>An app-open advertisement shown on coming back to the program, not at its start.</summary>
    public bool Returning { get; init; }

    internal Action? OnClosed { get; }

    internal Action<bool>? OnWatched { get; }

    public HouseAd Ad { get; }

    /// <summary>Unscaled seconds shown so far.</summary>
    public double Elapsed { get; private set; }

    /// <summary>Rewarded panels can be skipped at once (and report not watched); the others after their delay.</summary>
    public bool CanClose => !IsFinished && Elapsed >= _closeDelay - Epsilon;

    public float SecondsUntilClosable => (float)System.Math.Max(0.0, _closeDelay - Elapsed);

    /// <summary>The rewarded countdown; 0 for the other kinds.</summary>
    public float SecondsLeft => Kind == AdKind.Rewarded ? (float)System.Math.Max(0.0, _duration - Elapsed) : 0f;

    /// <summary>How far the rewarded countdown has come, 0 to 1; 0 for the other kinds.</summary>
    public float Progress => Kind == AdKind.Rewarded ? (float)System.Math.Clamp(Elapsed / _duration, 0.0, 1.0) : 0f;

    public bool IsFinished => Volatile.Read(ref _state) != Showing;

    /// <summary>Only rewarded panels that ran out are watched to the end.</summary>
    public bool WatchedToEnd => Volatile.Read(ref _state) == RanOut;

    /// <summary>The close button: false while it is still disabled or the panel has already finished.</summary>
    public bool Close()
    {
        if (!CanClose) return false;
        return Interlocked.CompareExchange(ref _state, ClosedEarly, Showing) == Showing;
    }

    internal void Advance(double seconds)
    {
        if (IsFinished) return;
        Elapsed += seconds;
        if (Elapsed >= _duration - Epsilon) Interlocked.CompareExchange(ref _state, RanOut, Showing);
    }
}
