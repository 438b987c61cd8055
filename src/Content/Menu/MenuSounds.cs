/*
 * Computes the menu's two mono clips sample by sample, each a wave under an exponential fade, and
 * hands them to MenuClips.
 */
using LintasJawa.Platform.Audio;

namespace LintasJawa.Content.Menu;

/// <summary>The menu's short sounds, synthesised: a bright click and a low double buzz for a refused tap.</summary>
public static class MenuSounds
{
    private const int Rate = 44100;

    public static AudioClip Click() => Tone("click", 0.06f, 1800f, 0.5f, decay: 60f);

    public static AudioClip Refused()
    {
        var samples = new float[(int)(Rate * 0.28f)];
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)Rate;
            // Silence from 0.11 to 0.16 s splits the 0.28 s into two buzzes.
            float gate = t < 0.11f || t > 0.16f ? 1f : 0f;
            // Sign turns the sine into a harsh square wave, which fades from 0.35 to about 0.11.
            samples[i] = gate * 0.35f * MathF.Sign(MathF.Sin(2 * MathF.PI * 180f * t)) * MathF.Exp(-4f * t);
        }
        return AudioClip.Create("refused", samples, 1, Rate);
    }

    private static AudioClip Tone(string name, float seconds, float hz, float gain, float decay)
    {
        var samples = new float[(int)(Rate * seconds)];
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)Rate;
            // At decay 60 the click falls to about 0.014 by 0.06 s, so it ends without an audible
            // cut.
            samples[i] = gain * MathF.Sin(2 * MathF.PI * hz * t) * MathF.Exp(-decay * t);
        }
        return AudioClip.Create(name, samples, 1, Rate);
    }
}
