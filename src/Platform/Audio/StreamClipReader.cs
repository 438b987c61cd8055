/*
 * Plays a long clip through a ring of decoded frames indexed by absolute frame number. Read splits
 * a request into parts; ReadPart opens or seeks the decoder if needed, decodes until the window
 * covers the part, then copies it out. A decoding error is kept in Failure and the output stays
 * silent. Release drops the decoder and empties the window, and a later Read opens a new one.
 */
using LintasJawa.Platform.Audio.Decoding;

namespace LintasJawa.Platform.Audio;

/// <summary>
/// Decodes a streamed clip just ahead of where it is read and keeps a short window of decoded
/// frames behind, so a long file never sits decoded in memory. Reading far from the window seeks.
/// </summary>
internal sealed class StreamClipReader : ClipReader
{
    internal const int WindowFrames = 16384;
    private const int ChunkFrames = 1024;

    private readonly AudioClip _clip;
    private readonly Func<IPcmDecoder> _open;
    private readonly int _channels;
    private readonly float[] _ring;
    private readonly float[] _chunk;
    private IPcmDecoder? _decoder;
    /// <summary>
    /// The ring holds the frames from _windowStart up to but not including _windowEnd, at most
    /// WindowFrames of them.
    /// </summary>
    private long _windowStart;
    private long _windowEnd;

    public StreamClipReader(AudioClip clip, Func<IPcmDecoder> open)
    {
        _clip = clip;
        _open = open;
        _channels = clip.Channels;
        _ring = new float[WindowFrames * _channels];
        _chunk = new float[ChunkFrames * _channels];
    }

    /// <summary>Frames decoded so far, for seeing that a long file is never decoded whole.</summary>
    internal long DecodedFrames { get; private set; }

    public override void Read(long frame, Span<float> destination, int frames)
    {
        int done = 0;
        while (done < frames)
        {
            // Decoding overshoots a part by less than one chunk, so with half a window per part
            // its first frame cannot be overwritten before it is copied.
            int part = System.Math.Min(frames - done, WindowFrames / 2);
            ReadPart(frame + done, destination.Slice(done * _channels, part * _channels), part);
            done += part;
        }
    }

    public override void Release()
    {
        _decoder?.Dispose();
        _decoder = null;
        _windowStart = _windowEnd = 0;
    }

    private void ReadPart(long frame, Span<float> dst, int frames)
    {
        // Clearing first means that frames outside the clip or past an early end come out as
        // silence.
        dst.Clear();
        if (Failure != null || frame >= _clip.Samples || frame + frames <= 0) return;
        try
        {
            // A short jump ahead is decoded through instead of sought: with the window ending at
            // 20000, frame 36384 is still decoded up to, while 36385 seeks.
            if (_decoder == null || frame < _windowStart || frame > _windowEnd + WindowFrames) SeekTo(System.Math.Max(0, frame));
            while (_windowEnd < frame + frames && Decode()) { }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Failure = $"'{_clip.Name}' stopped decoding: {e.Message}";
            Release();
            return;
        }
        long from = System.Math.Max(frame, _windowStart);
        long to = System.Math.Min(frame + frames, _windowEnd);
        for (long f = from; f < to; f++)
        {
            int ring = (int)(f % WindowFrames) * _channels;
            int at = (int)(f - frame) * _channels;
            for (int c = 0; c < _channels; c++) dst[at + c] = _ring[ring + c];
        }
    }

    private void SeekTo(long frame)
    {
        _decoder ??= _open();
        // The decoder may land before the requested frame; the window starts where it really is,
        // and the loop in ReadPart decodes the gap.
        _windowStart = _windowEnd = _decoder.Seek(frame);
    }

    private bool Decode()
    {
        int n = _decoder!.Read(_chunk);
        if (n == 0) return false;
        for (int i = 0; i < n; i++)
        {
            int ring = (int)((_windowEnd + i) % WindowFrames) * _channels;
            for (int c = 0; c < _channels; c++) _ring[ring + c] = _chunk[i * _channels + c];
        }
        _windowEnd += n;
        DecodedFrames += n;
        // Frames older than one ring length have just been overwritten, so the window start moves
        // up past them.
        _windowStart = System.Math.Max(_windowStart, _windowEnd - WindowFrames);
        return true;
    }
}
