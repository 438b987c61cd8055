namespace LintasJawa.Platform.Audio.Decoding;

/// <summary>Reads interleaved samples until the span holds only whole frames or the source ends.</summary>
internal static class WholeFrames
{
    public delegate int SampleReader(Span<float> destination);

    /// <summary>Frames read into DESTINATION.</summary>
    public static int Read(Span<float> destination, int channels, SampleReader read)
    {
        int wanted = destination.Length / channels * channels;
        int got = 0;
        while (got < wanted)
        {
            int n = read(destination[got..wanted]);
            if (n <= 0) break;
            got += n;
        }
        return got / channels;
    }
}
