/*
 * Judges the synthesised sounds by measurement: each test renders a clip from SoundSynth and
 * examines its length, level, spectrum or envelope with the Signal helpers. Make and Samples fetch
 * catalogue sounds by name, while the voice test calls NpcVoice directly. No clip is kept between
 * tests. The limits are ranges, so a recipe can be tuned within them without touching the tests.
 */
using LintasJawa.Content.Sounds;
using LintasJawa.Platform.Audio;
using LintasJawa.Platform.Tests.Audio;

namespace LintasJawa.Content.Tests.Sounds;

public sealed class SoundSynthTests
{
    private const int Rate = SoundSynth.Rate;

    /// <summary>
    /// Single throws for a name that is missing or listed twice, so names in the catalogue must be
    /// unique. Each call renders the clip again.
    /// </summary>
    private static AudioClip Make(string name) => SoundSynth.Catalogue.Single(s => s.Name == name).Create();

    private static float[] Samples(string name) => Make(name).Data.ToArray();

    // name, loops, seconds (min, max), strongest frequency (min, max; 0 = any), spectral centroid (min, max).
    public static TheoryData<string, bool, double, double, double, double, double, double> Character => new()
    {
        { "engine-loop", true, 0.4, 1.0, 98, 102, 100, 600 },
        { "skid", true, 0.5, 2.0, 900, 1050, 800, 2000 },
        { "impact-hard", false, 0.4, 1.0, 0, 0, 500, 3000 },
        { "impact-soft", false, 0.2, 0.5, 0, 0, 20, 200 },
        { "brake-release", false, 0.6, 1.2, 2500, 20000, 5000, 20000 },
        { "click", false, 0.005, 0.03, 1500, 5000, 1500, 5000 },
        { "false-tap", false, 0.15, 0.4, 110, 170, 100, 600 },
        { "fare-coin", false, 0.2, 0.7, 1500, 6500, 2500, 6000 },
        { "indicator-tick", false, 0.01, 0.06, 0, 0, 600, 4000 },
        { "wiper", true, 1.0, 2.5, 0, 0, 800, 4000 },
        { "bell", true, 0.3, 1.0, 695, 705, 500, 1500 },
        { "train", true, 1.5, 4.0, 0, 0, 40, 400 },
        { "ferry-horn", false, 2.0, 4.0, 96, 100, 100, 500 },
        { "city-jingle", false, 1.5, 3.5, 250, 650, 250, 1000 },
        { "voice-ba", false, 0.15, 0.4, 0, 0, 300, 1500 },
    };

    [Theory]
    [MemberData(nameof(Character))]
    public void Each_sound_has_its_length_pitch_and_brightness(string name, bool loops, double minSeconds, double maxSeconds,
        double lowestPeak, double highestPeak, double lowestCentroid, double highestCentroid)
    {
        var clip = Make(name);
        var x = clip.Data.ToArray();

        Assert.Equal((1, Rate), (clip.Channels, clip.Frequency));
        Assert.InRange(clip.Length, minSeconds, maxSeconds);
        // Checked before the measurements, since one NaN or infinity would spoil the sums they are
        // built on.
        Assert.All(x, v => Assert.True(float.IsFinite(v)));
        Assert.InRange(Signal.Peak(x), 0.4f, 1f);
        if (highestPeak > 0) Assert.InRange(Signal.DominantFrequency(x, Rate), lowestPeak, highestPeak);
        Assert.InRange(Signal.Centroid(x, Rate), lowestCentroid, highestCentroid);
        // For a loop, the jump from the last sample to the first may not exceed the largest step
        // inside the clip, or the seam would click. A one-shot must instead end within 0.01 of
        // silence.
        if (loops)
            Assert.InRange(MathF.Abs(x[0] - x[^1]), 0f, Signal.LargestStep(x, wrap: false));
        else
            Assert.InRange(MathF.Abs(x[^1]), 0f, 0.01f);
    }

    [Fact]
    public void Every_sound_in_the_catalogue_renders_the_same_each_time()
    {
        // Renders twice and compares sample by sample, so any noise in a recipe has to be
        // repeatable.
        foreach (var (name, create) in SoundSynth.Catalogue)
            Assert.True(create().Data.SequenceEqual(create().Data), name);
    }

    [Fact]
    public void The_engine_loop_holds_whole_firing_cycles_with_a_rich_harmonic_series()
    {
        var x = Samples("engine-loop");
        // A leftover part of a cycle would break the waveform at the loop's seam. The cast drops
        // fractions, so the check is exact only while the period is a whole number of samples.
        Assert.Equal(0, x.Length % (int)(Rate / SoundSynth.EngineFundamental));
        var spectrum = Signal.Spectrum(x, 0, 16384);
        double bin = (double)Rate / 16384;
        // Reads the bin nearest to a frequency. At a rate of 44100 a bin would be about 2.69 Hz
        // wide, putting 100 Hz in bin 37.
        double Level(double hz) => spectrum[(int)Math.Round(hz / bin)];
        double fundamental = Level(SoundSynth.EngineFundamental);
        // Harmonics carry the note when the pitch drops to idle (a quarter): small speakers still hear it.
        for (int h = 2; h <= 6; h++) Assert.True(Level(h * SoundSynth.EngineFundamental) > fundamental * 0.1, $"harmonic {h}");
    }

    [Fact]
    public void The_bell_rings_its_partials_and_the_high_ones_die_first()
    {
        var x = Samples("bell");
        var early = Signal.Spectrum(x, 0, 4096);
        // Takes the last 4096 samples, so the clip must be at least that long.
        var late = Signal.Spectrum(x, x.Length - 4096, 4096);
        double bin = (double)Rate / 4096;
        double At(double[] s, double ratio) => s[(int)Math.Round(SoundSynth.BellFundamental * ratio / bin)];

        foreach (var (ratio, _, _) in SoundSynth.BellPartials)
            Assert.True(At(early, ratio) > early.Average() * 20, $"partial {ratio}");
        Assert.True(Signal.Rms(x.AsSpan(0, 2205)) > Signal.Rms(x.AsSpan(x.Length - 2205)) * 1.5);
        // Dividing by the fundamental cancels the overall fade. If the upper partial starts at 0.5
        // of the fundamental, it must end below 0.35. The 3.01 is written out here and does not
        // follow a change to BellPartials.
        Assert.True(At(late, 3.01) / At(late, 1) < At(early, 3.01) / At(early, 1) * 0.7);
    }

    [Fact]
    public void The_coin_is_bright_and_gone_within_half_a_second()
    {
        var x = Samples("fare-coin");
        int cut = (int)(0.45 * Rate);
        // Mean square times length gives energy: an RMS of 0.1 over 10000 samples is 100. Energies
        // can be compared across spans of different length, where RMS alone cannot. The clip must
        // last beyond 0.45 s for the tail to exist.
        double total = Signal.Rms(x) * Signal.Rms(x) * x.Length;
        double tail = Signal.Rms(x.AsSpan(cut)) * Signal.Rms(x.AsSpan(cut)) * (x.Length - cut);
        Assert.True(tail / total < 0.01);
        Assert.True(Signal.EnergyAbove(x, Rate, 1500) > 0.9);
    }

    [Fact]
    public void A_hard_impact_is_brighter_and_louder_than_a_soft_one_and_both_die_away()
    {
        var hard = Samples("impact-hard");
        var soft = Samples("impact-soft");
        Assert.True(Signal.EnergyAbove(hard, Rate, 1000) > 5 * Signal.EnergyAbove(soft, Rate, 1000));
        Assert.True(Signal.Peak(hard) > Signal.Peak(soft));
        foreach (var x in new[] { hard, soft })
        {
            // Windows are a twentieth of a second; the last must be under 5% of the first,
            // whatever the clip's own loudness.
            var envelope = Signal.Envelope(x, Rate / 20);
            Assert.True(envelope[^1] < envelope[0] * 0.05f);
        }
    }

    [Fact]
    public void Brake_release_is_a_hiss_without_a_tone()
    {
        var x = Samples("brake-release");
        // The average below covers bins 800 to 4799, while the maximum is taken over the whole
        // spectrum, so a tone outside that band fails too.
        var s = Signal.Spectrum(x, 0, 16384);
        Assert.True(Signal.EnergyAbove(x, Rate, 2000) > 0.9);
        // Noise spreads its energy: no single bin stands far above the band it sits in.
        Assert.True(s.Max() < s.Skip(800).Take(4000).Average() * 15);
    }

    [Fact]
    public void The_wiper_swishes_twice_per_loop_in_the_middle_of_each_stroke()
    {
        var envelope = Signal.Envelope(Samples("wiper"), Rate / 10);
        // Sixteen windows of a tenth of a second make two strokes of eight. Windows 4 and 12 are
        // mid-stroke; 1 and 9 lie near each stroke's start.
        Assert.Equal(16, envelope.Length);
        Assert.True(envelope[4] > 2 * envelope[1] && envelope[12] > 2 * envelope[9]);
    }

    [Fact]
    public void The_jingle_is_a_tune_of_several_notes()
    {
        var x = Samples("city-jingle");
        // Probes seven points 0.22 s apart, each 0.02 s late to get past the note's onset.
        // Dividing by 20 and rounding merges small deviations: 440 and 445 Hz both give 22, while
        // 494 Hz gives 25.
        var notes = Enumerable.Range(0, 7)
            .Select(n => Math.Round(Signal.DominantFrequency(x, Rate, (int)((n * 0.22 + 0.02) * Rate)) / 20))
            .Distinct()
            .Count();
        Assert.True(notes >= 4, $"{notes} distinct notes");
    }

    [Theory]
    [InlineData("ba")]
    [InlineData("ti")]
    [InlineData("ku")]
    [InlineData("ne")]
    [InlineData("lo")]
    public void Voice_syllables_are_short_voiced_and_shaped_by_their_vowel(string syllable)
    {
        var (_, _, vowel, pitch) = SoundSynth.VoiceSyllables.Single(s => s.Text == syllable);
        var x = SoundSynth.NpcVoice(syllable).Data.ToArray();
        var (f1, f2, _) = SoundSynth.Formants(vowel);
        var s = Signal.Spectrum(x, 0, 8192);
        double bin = (double)Rate / 8192;
        // Sums squared magnitudes, which is energy, over the bins from one frequency to another.
        // Wider bands collect more, so the comparisons below use bands of equal width.
        double Band(double from, double to) => s.Skip((int)(from / bin)).Take((int)((to - from) / bin)).Sum(m => m * m);

        Assert.InRange(x.Length / (double)Rate, 0.15, 0.4);
        // The vowel's formant regions hold more energy than an equally wide stretch between them.
        double width = 0.25 * f1;
        // With a first formant of 700 Hz, 525 to 875 Hz is compared with 3200 to 3550 Hz.
        Assert.True(Band(f1 - width, f1 + width) > 2 * Band(3200, 3200 + 2 * width), "first formant");
        Assert.True(Band(f2 * 0.85, f2 * 1.15) > Band(3200, 3200 + 0.3 * f2), "second formant");
        // Voiced: energy sits on the harmonics of the speaker's pitch.
        Assert.True(Band(pitch * 0.9, pitch * 1.1) > Band(pitch * 1.4, pitch * 1.6));
    }
}
