using LintasJawa.Content.Sounds;
using LintasJawa.Platform.Audio;

namespace LintasJawa.Content.Gameplay;

/// <summary>Loops of people talking, put together from the synthesised babble syllables.</summary>
public static class Chatter
{
    /// <summary>VOICES speakers talking over each other for SECONDS, in phrases with pauses; the loop joins without a click.</summary>
    public static AudioClip Loop(string name, int seed, float seconds, int voices = 1)
    {
        var syllables = SoundSynth.VoiceSyllables.Select(s => SoundSynth.NpcVoice(s.Text)).ToArray();
        int rate = SoundSynth.Rate;
        var mix = new float[(int)(seconds * rate)];
        var random = new Random(seed);
        for (int v = 0; v < voices; v++)
        {
            int at = random.Next(rate / 2);
            while (at < mix.Length)
            {
                int phrase = 2 + random.Next(4);
                for (int k = 0; k < phrase && at < mix.Length; k++)
                {
                    var data = syllables[random.Next(syllables.Length)].Data;
                    float gain = 0.5f / voices;
                    for (int i = 0; i < data.Length; i++) mix[(at + i) % mix.Length] += data[i] * gain;
                    at += data.Length - rate / 25;
                }
                at += rate / 3 + random.Next(rate);
            }
        }
        return AudioClip.Create(name, mix, 1, rate);
    }
}
