/*
 * Checks the bars AudioSpectrum reports for a playing source: which bar a tone lands in, how
 * volume changes its height and what a silent source gives. PeakBar plays a sine, fills the shared
 * _bars array and returns the index of the highest bar, so a test can go on reading that array
 * until the next call overwrites it.
 */
using LintasJawa.Platform.Audio;

namespace LintasJawa.Platform.Tests.Audio;

public sealed class AudioSpectrumTests : IDisposable
{
    private readonly AudioFixture _f = new();
    private readonly float[] _bars = new float[16];

    private AudioSpectrum Spectrum => _f.Runtime.Services.Require<AudioSpectrum>();

    private int PeakBar(double hz, float volume = 1f)
    {
        var s = _f.Source(Signal.Sine(hz, 2f, 22050), setUp: x => { x.Loop = true; x.Volume = volume; });
        s.Play();
        _f.Host.RunFrames(10);
        Assert.True(Spectrum.GetBars(s, _bars));
        s.Stop();
        return Array.IndexOf(_bars, _bars.Max());
    }

    [Fact]
    public void The_bars_show_where_the_music_sits()
    {
        int low = PeakBar(200);
        int high = PeakBar(2000);
        Assert.True(high > low + 3, $"200 Hz in bar {low}, 2 kHz in bar {high}");
        // _bars now holds the 2 kHz run, so its lowest bar must stay well under the peak.
        Assert.True(_bars[0] < 0.5f * _bars[high]);
    }

    [Fact]
    public void Quieter_playing_shows_lower_bars_and_nothing_playing_shows_none()
    {
        int bar = PeakBar(1000);
        // Saved here because the next PeakBar call overwrites the array.
        float loud = _bars[bar];
        PeakBar(1000, volume: 0.1f);
        Assert.InRange(_bars[bar], 0.05f, loud - 0.2f);

        var stopped = _f.Source(Signal.Sine(1000, 1f));
        Assert.False(Spectrum.GetBars(stopped, _bars));
        // The array still held the last tone, so this shows that GetBars clears it when it returns
        // false.
        Assert.All(_bars, b => Assert.Equal(0f, b));
    }

    public void Dispose() => _f.Dispose();
}
