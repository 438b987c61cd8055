using NLayer;

namespace LintasJawa.Platform.Audio.Decoding;

/// <summary>MPEG audio through NLayer, which counts positions in bytes of float samples.</summary>
internal sealed class Mp3Decoder : IPcmDecoder
{
    private readonly MpegFile _file;
    private readonly int _bytesPerFrame;

    public Mp3Decoder(Stream stream)
    {
        _file = new MpegFile(stream);
        if (_file.Channels < 1 || _file.SampleRate < 1) throw new InvalidDataException("no MPEG audio frames found");
        Channels = _file.Channels;
        SampleRate = _file.SampleRate;
        _bytesPerFrame = sizeof(float) * Channels;
        TotalFrames = _file.Length / _bytesPerFrame;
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
            int n = _file.ReadSamples(destination[got..wanted]);
            if (n <= 0) break;
            got += n;
        }
        return got / Channels;
    }

    public long Seek(long frame)
    {
        _file.Position = System.Math.Clamp(frame, 0, TotalFrames) * _bytesPerFrame;
        return _file.Position / _bytesPerFrame;
    }

    public void Dispose() => _file.Dispose();
}
