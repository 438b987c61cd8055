using LintasJawa.Platform.Audio;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.UI;

namespace LintasJawa.Platform.Services;

/// <summary>
/// The spectrum visualiser: each bar's height follows one band of what the source plays now,
/// rising at once and falling back smoothly. Allocates nothing per frame.
/// </summary>
public sealed class SpectrumBars : Behaviour
{
    public AudioSource? Source;
    public RectPlacement[] Bars = [];
    public float MinHeight = 4f;
    public float MaxHeight = 120f;

    /// <summary>Share of the height a bar loses per second once its band goes quiet.</summary>
    public float FallPerSecond = 2.5f;

    private readonly AudioSpectrum _spectrum = new();
    private float[] _levels = [];
    private float[] _shown = [];

    public ReadOnlySpan<float> Levels => _shown;

    protected internal override void OnUpdate()
    {
        if (_levels.Length != Bars.Length)
        {
            _levels = new float[Bars.Length];
            _shown = new float[Bars.Length];
        }
        if (Source != null) _spectrum.GetBars(Source, _levels);
        float fall = FallPerSecond * Time.UnscaledDeltaTime;
        for (int i = 0; i < Bars.Length; i++)
        {
            _shown[i] = System.Math.Max(_levels[i], _shown[i] - fall);
            var bar = Bars[i];
            if (bar != null) bar.SizeDelta = new System.Numerics.Vector2(bar.SizeDelta.X, MinHeight + (MaxHeight - MinHeight) * _shown[i]);
        }
    }
}
