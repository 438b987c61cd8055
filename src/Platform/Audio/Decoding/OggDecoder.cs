using NVorbis;

namespace LintasJawa.Platform.Audio.Decoding;

/// <summary>Ogg Vorbis through NVorbis.</summary>
internal sealed class OggDecoder : IPcmDecoder
{
    private readonly VorbisReader _reader;

    public OggDecoder(Stream stream)
    {
        _reader = new VorbisReader(stream, closeOnDispose: true);
        if (_reader.Channels < 1 || _reader.SampleRate < 1) throw new InvalidDataException("no Vorbis stream found");
        Channels = _reader.Channels;
        SampleRate = _reader.SampleRate;
        TotalFrames = System.Math.Max(0, _reader.TotalSamples);
    }

    public int Channels { get; }

    public int SampleRate { get; }

    public long TotalFrames { get; }

    public int Read(Span<float> destination)
    {
        int wanted = destination.Length / Channels * Channels;
        int got = 0;
        while (got < wanted)
        {
            int n = _reader.ReadSamples(destination[got..wanted]);
            if (n <= 0) break;
            got += n;
        }
        return got / Channels;
    }

    public long Seek(long frame)
    {
        _reader.SamplePosition = System.Math.Clamp(frame, 0, TotalFrames);
        return _reader.SamplePosition;
    }

    public void Dispose() => _reader.Dispose();
}
