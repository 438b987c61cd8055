namespace LintasJawa.Bench.Gameplay;

/// <summary>Frame times, draw calls and allocations of one stretch of a drive, kept without allocating while recording.</summary>
public sealed class StretchFigures
{
    private readonly FrameProfile _profile;
    private readonly List<double> _ms = new(100_000);
    private (int Where, double Milliseconds) _longestPart;
    private double _longest;
    private long _draws;
    private long _bytes;

    public StretchFigures(FrameProfile profile) => _profile = profile;

    public void Clear()
    {
        _longest = 0;
        _ms.Clear();
        _draws = 0;
        _bytes = 0;
    }

    /// <summary>One frame; WORST is the costliest part of it as the profile found.</summary>
    public void Add(double ms, int draws, long bytes, (int Where, double Milliseconds) worst)
    {
        _ms.Add(ms);
        if (ms > _longest)
        {
            _longest = ms;
            _longestPart = worst;
        }
        _draws += draws;
        _bytes += bytes;
    }

    public void Print(string name)
    {
        int n = _ms.Count;
        if (n == 0) return;
        var sorted = _ms.Order().ToArray();
        double median = sorted[n / 2], low = sorted[System.Math.Min(n - 1, (int)(n * 0.99))];
        Console.WriteLine($"{name,-26} {n,7} {1000 / median,11:0.0} {1000 / low,11:0.0} {sorted[^1],11:0.0} {_draws / (double)n,12:0.0} {_bytes / (double)n,12:0.0}  {_profile.Describe(_longestPart.Where)} ({_longestPart.Milliseconds:0.0} ms)");
    }
}
