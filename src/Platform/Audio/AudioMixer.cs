namespace LintasJawa.Platform.Audio;

/// <summary>
/// Adds voices into a stereo block. A voice moves through its clip by the ADVANCE the state
/// machine chose for this frame, spread evenly over the block's frames, so what is heard is
/// exactly where the state says the source is (linear interpolation between frames).
/// </summary>
internal sealed class AudioMixer
{
    private float[] _scratch = new float[8192];

    public void MixVoice(Span<float> stereo, int frames, AudioVoice voice, double advance, bool loop, float gainLeft, float gainRight)
    {
        var clip = voice.Clip!;
        int channels = clip.Channels;
        double start = voice.Position;
        long first = (long)System.Math.Floor(start);
        int count = (int)((long)System.Math.Floor(start + advance) - first) + 2;
        if (_scratch.Length < count * channels) _scratch = new float[count * channels * 2];
        var source = _scratch.AsSpan(0, count * channels);
        if (loop && clip.Samples > 0) ReadLooped(voice.Reader!, clip.Samples, first, source, count, channels);
        else voice.Reader!.Read(first, source, count);

        float fromLeft = voice.HasGains ? voice.GainLeft : gainLeft;
        float fromRight = voice.HasGains ? voice.GainRight : gainRight;
        double step = advance / frames;
        double offset = start - first;
        float invFrames = 1f / frames;
        int right = channels > 1 ? 1 : 0;
        for (int n = 0; n < frames; n++)
        {
            double p = offset + step * n;
            int k = (int)p;
            float f = (float)(p - k);
            int a = k * channels;
            int b = a + channels;
            float l = source[a] + (source[b] - source[a]) * f;
            float r = source[a + right] + (source[b + right] - source[a + right]) * f;
            float t = n * invFrames;
            stereo[2 * n] += l * (fromLeft + (gainLeft - fromLeft) * t);
            stereo[2 * n + 1] += r * (fromRight + (gainRight - fromRight) * t);
        }
        voice.GainLeft = gainLeft;
        voice.GainRight = gainRight;
        voice.HasGains = true;
    }

    private static void ReadLooped(ClipReader reader, long length, long first, Span<float> dst, int count, int channels)
    {
        int done = 0;
        while (done < count)
        {
            long at = ((first + done) % length + length) % length;
            int run = (int)System.Math.Min(count - done, length - at);
            reader.Read(at, dst.Slice(done * channels, run * channels), run);
            done += run;
        }
    }
}
