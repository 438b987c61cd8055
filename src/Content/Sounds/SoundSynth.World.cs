using LintasJawa.Platform.Audio;
using LintasJawa.Platform.Audio.Synthesis;

namespace LintasJawa.Content.Sounds;

public static partial class SoundSynth
{
    /// <summary>Fundamental of the crossing bell's strike.</summary>
    public const double BellFundamental = 700.0;

    /// <summary>The bell's partials as ratios of its fundamental with their loudness and ring time; higher ones die sooner.</summary>
    public static IReadOnlyList<(double Ratio, float Amplitude, double DecaySeconds)> BellPartials { get; } =
    [
        (0.5, 0.3f, 1.0), (1.0, 1f, 0.8), (1.19, 0.6f, 0.6), (1.5, 0.4f, 0.5),
        (2.0, 0.7f, 0.4), (2.52, 0.3f, 0.3), (2.66, 0.25f, 0.25), (3.01, 0.2f, 0.2),
    ];

    /// <summary>
    /// The level-crossing bell: one strike every half second, for looping. Each strike's ring is
    /// carried into the next turns, so the loop sounds like a bell struck on and on.
    /// </summary>
    public static AudioClip Bell()
    {
        int loop = Rate / 2;
        var strike = new float[loop * 6];
        SynthBuffer.AddBurst(strike, Rate, 0, SynthBuffer.Noise(400, 101, Biquad.HighPass(2000, 0.7, Rate)), 0.3f, 0.002);
        foreach (var (ratio, amp, decay) in BellPartials)
            SynthBuffer.AddPartial(strike, Rate, 0, BellFundamental * ratio, amp, decay);
        var x = SynthBuffer.Fold(strike, loop);
        SynthBuffer.Normalize(x, 0.8f);
        return Clip("bell", x);
    }

    /// <summary>
    /// A passing train, for looping (2.4 s): low rumble, the clack-clack of two bogies over a rail
    /// joint twice per turn and the traction motors' hum.
    /// </summary>
    public static AudioClip Train()
    {
        int length = (int)(2.4 * Rate);
        var rumble = SynthBuffer.CrossfadeLoop(
            SynthBuffer.Noise(length + 8192, 111, Biquad.LowPass(300, 0.7, Rate), Biquad.LowPass(300, 0.7, Rate)), length, 8192);
        var grind = SynthBuffer.CrossfadeLoop(
            SynthBuffer.Noise(length + 8192, 112, Biquad.BandPass(800, 1.5, Rate)), length, 8192);
        var clacks = new float[length * 2];
        var grit = SynthBuffer.Noise(4000, 113, Biquad.LowPass(2000, 0.7, Rate));
        foreach (double at in (double[])[0.0, 0.12, 1.2, 1.32])
        {
            int from = (int)(at * Rate);
            SynthBuffer.AddBurst(clacks, Rate, from, grit, 0.6f, 0.01);
            AddFallingThud(clacks.AsSpan(from), 130, 110, 0.03, 0.5f);
        }
        var clack = SynthBuffer.Fold(clacks, length);
        var x = new float[length];
        for (int i = 0; i < length; i++)
        {
            double t = (double)i / Rate;
            x[i] = (float)(2.5 * rumble[i] + 0.25 * grind[i] + clack[i] + 0.12 * System.Math.Sin(2 * System.Math.PI * 60 * t));
        }
        SynthBuffer.Normalize(x, 0.8f);
        return Clip("train", x);
    }

    public const double FerryHornFundamental = 98.0;

    /// <summary>The ferry's horn: three seconds of a low, brassy note that swells in and dies away.</summary>
    public static AudioClip FerryHorn()
    {
        var x = SynthBuffer.Seconds(3f, Rate);
        double phase = 0;
        for (int i = 0; i < x.Length; i++)
        {
            double t = (double)i / Rate;
            phase += FerryHornFundamental * (1 + 0.003 * System.Math.Sin(2 * System.Math.PI * 5 * t)) / Rate;
            double v = 0;
            for (int h = 1; h <= 14; h++) v += System.Math.Sin(2 * System.Math.PI * h * phase) / h;
            double attack = System.Math.Min(1, t / 0.2);
            double release = t > 2.4 ? System.Math.Max(0, 1 - (t - 2.4) / 0.6) : 1;
            x[i] = (float)(v * attack * attack * (3 - 2 * attack) * release);
        }
        Biquad.LowPass(2000, 0.7, Rate).ProcessInPlace(x);
        SynthBuffer.Normalize(x, 0.9f);
        return Clip("ferry-horn", x);
    }

    /// <summary>The babble syllables people say: a consonant, a vowel and the speaker's pitch.</summary>
    public static IReadOnlyList<(string Text, char Consonant, char Vowel, double PitchHz)> VoiceSyllables { get; } =
    [
        ("ba", 'b', 'a', 130), ("ti", 't', 'i', 210), ("ku", 'k', 'u', 170), ("ne", 'n', 'e', 190), ("lo", 'l', 'o', 120),
    ];

    /// <summary>Formant frequencies (Hz) of the vowels: what makes an "a" sound like an "a".</summary>
    public static (double F1, double F2, double F3) Formants(char vowel) => vowel switch
    {
        'a' => (800, 1200, 2500),
        'i' => (300, 2300, 3000),
        'u' => (350, 800, 2300),
        'e' => (450, 1900, 2600),
        _ => (500, 900, 2400),
    };

    /// <summary>One spoken babble syllable (see <see cref="VoiceSyllables"/>): voiced pulses shaped by the vowel's formants.</summary>
    public static AudioClip NpcVoice(string syllable)
    {
        var (text, consonant, vowel, pitch) = VoiceSyllables.First(s => s.Text == syllable);
        var x = SynthBuffer.Seconds(0.28f, Rate);
        int onset = (int)(0.04 * Rate);
        var (f1, f2, f3) = Formants(vowel);
        var voiced = new float[x.Length - onset];
        var jitter = new SynthNoise((uint)(text[0] * 31 + text[1]));
        double phase = 0;
        for (int i = 0; i < voiced.Length; i++)
        {
            double t = (double)i / Rate;
            // Speech falls slightly in pitch across a syllable, with a little jitter.
            phase += pitch * (1 - 0.15 * t / 0.24) * (1 + 0.01 * jitter.Next()) / Rate;
            double p = phase - System.Math.Floor(phase);
            voiced[i] = (float)(2 * p - 1);
        }
        var filters = new[] { Biquad.BandPass(f1, 6, Rate), Biquad.BandPass(f2, 8, Rate), Biquad.BandPass(f3, 10, Rate) };
        float[] gains = [1f, 0.6f, 0.25f];
        for (int i = 0; i < voiced.Length; i++)
        {
            double t = (double)i / Rate;
            double env = System.Math.Min(1, t / 0.02) * System.Math.Min(1, (voiced.Length - i) / (0.06 * Rate));
            float v = 0f;
            for (int k = 0; k < 3; k++) v += gains[k] * filters[k].Process(voiced[i]);
            x[onset + i] = (float)(env * v);
        }
        AddConsonant(x, consonant, onset);
        SynthBuffer.Normalize(x, 0.7f);
        return Clip("voice-" + text, x);
    }

    private static void AddConsonant(float[] x, char consonant, int onset)
    {
        switch (consonant)
        {
            case 'b':
                SynthBuffer.AddBurst(x, Rate, onset - 400, SynthBuffer.Noise(800, 121, Biquad.LowPass(600, 0.7, Rate)), 0.5f, 0.006);
                break;
            case 't':
                SynthBuffer.AddBurst(x, Rate, onset - 900, SynthBuffer.Noise(1500, 122, Biquad.HighPass(4000, 0.7, Rate)), 0.4f, 0.01);
                break;
            case 'k':
                SynthBuffer.AddBurst(x, Rate, onset - 900, SynthBuffer.Noise(1500, 123, Biquad.BandPass(2000, 1.5, Rate)), 0.5f, 0.012);
                break;
            default:
                // Nasals and liquids: a short low murmur leading into the vowel.
                SynthBuffer.AddPartial(x, Rate, 0, 250, 0.15f, 0.03);
                break;
        }
    }
}
