namespace LintasJawa.Platform.Audio.Decoding;

/// <summary>Sequential float PCM out of an encoded source; frames are interleaved across channels.</summary>
internal interface IPcmDecoder : IDisposable
{
    int Channels { get; }

    int SampleRate { get; }

    /// <summary>Total frames, as far as the container tells without decoding it all.</summary>
    long TotalFrames { get; }

    /// <summary>Fills DESTINATION with whole frames; returns the frames written, 0 at the end.</summary>
    int Read(Span<float> destination);

    /// <summary>Moves to FRAME or the nearest frame before it the format can start at; returns where it is.</summary>
    long Seek(long frame);
}
