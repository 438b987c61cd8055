/*
 * Adapts NLayer's MpegFile to the frame-based decoder interface. The constructor takes the channel
 * count and rate once; Read and Seek then work on the same MpegFile, so a Seek decides where the
 * next Read starts.
 */
using NLayer;

namespace LintasJawa.Platform.Audio.Decoding;

/// <summary>MPEG audio through NLayer, which counts positions in bytes of float samples.</summary>
internal sealed class Mp3Decoder : IPcmDecoder
{
    private readonly MpegFile _file;
    private readonly int _bytesPerFrame;
    private readonly WholeFrames.SampleReader _read;

    public Mp3Decoder(Stream stream)
    {
        _file = new MpegFile(stream);
        _read = _file.ReadSamples;
        if (_file.Channels < 1 || _file.SampleRate < 1) throw new InvalidDataException("no MPEG audio frames found");
        Channels = _file.Channels;
        SampleRate = _file.SampleRate;
        // Stereo gives 4 * 2 = 8 bytes per frame, the divisor that turns NLayer's Length and
        // Position into frames.
        _bytesPerFrame = sizeof(float) * Channels;
        TotalFrames = _file.Length / _bytesPerFrame;
    }

    public int Channels { get; }

    public int SampleRate { get; }

    public long TotalFrames { get; }

    public int Read(Span<float> destination) => WholeFrames.Read(destination, Channels, _read);

    public long Seek(long frame)
    {
        _file.Position = System.Math.Clamp(frame, 0, TotalFrames) * _bytesPerFrame;
        // Reads the position back instead of echoing the request, so the caller learns where
        // decoding really resumes.
        return _file.Position / _bytesPerFrame;
    }

    public void Dispose() => _file.Dispose();
}
