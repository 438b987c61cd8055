/*
 * Adapts NVorbis to the frame-based decoder interface. Seek moves the one VorbisReader that Read
 * then continues from, and both count in frames, so no unit conversion is needed.
 */
using NVorbis;

namespace LintasJawa.Platform.Audio.Decoding;

/// <summary>Ogg Vorbis through NVorbis.</summary>
internal sealed class OggDecoder : IPcmDecoder
{
    private readonly VorbisReader _reader;
    private readonly WholeFrames.SampleReader _read;

    public OggDecoder(Stream stream)
    {
        // Disposing the reader also closes the stream, which is how this decoder owns it.
        _reader = new VorbisReader(stream, closeOnDispose: true);
        _read = _reader.ReadSamples;
        if (_reader.Channels < 1 || _reader.SampleRate < 1) throw new InvalidDataException("no Vorbis stream found");
        Channels = _reader.Channels;
        SampleRate = _reader.SampleRate;
        // A negative total would make the Clamp in Seek throw, since its upper bound would fall
        // below 0.
        TotalFrames = System.Math.Max(0, _reader.TotalSamples);
    }

    public int Channels { get; }

    public int SampleRate { get; }

    public long TotalFrames { get; }

    public int Read(Span<float> destination) => WholeFrames.Read(destination, Channels, _read);

    public long Seek(long frame)
    {
        _reader.SamplePosition = System.Math.Clamp(frame, 0, TotalFrames);
        return _reader.SamplePosition;
    }

    public void Dispose() => _reader.Dispose();
}
