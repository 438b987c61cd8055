namespace LintasJawa.Platform.Audio;

/// <summary>
/// The producer side of a live clip: a bounded queue of interleaved frames that any thread may
/// write (a decoder reading a pipe) and the mixer reads on the main thread. Frame 0 is the first
/// frame written since the last <see cref="Clear"/>; the playing source's time counts from there.
/// </summary>
public sealed class LiveAudioFeed
{
    private const int KeepBehindFrames = 4096;

    private readonly object _gate = new();
    private readonly float[] _ring;
    private readonly int _channels;
    private readonly int _capacity;
    private long _start;
    private long _end;

    internal LiveAudioFeed(int channels, int capacityFrames)
    {
        _channels = channels;
        _capacity = capacityFrames + KeepBehindFrames;
        _ring = new float[_capacity * channels];
        Reader = new LiveReader(this);
    }

    internal ClipReader Reader { get; }

    /// <summary>Frames written since the last clear.</summary>
    public long WrittenFrames
    {
        get { lock (_gate) return _end; }
    }

    /// <summary>Frames that can be written now without overtaking what has not been played.</summary>
    public int FreeFrames
    {
        get { lock (_gate) return _capacity - (int)(_end - _start); }
    }

    /// <summary>Appends whole frames as far as there is room; returns the frames taken.</summary>
    public int Write(ReadOnlySpan<float> interleaved)
    {
        lock (_gate)
        {
            int frames = System.Math.Min(interleaved.Length / _channels, _capacity - (int)(_end - _start));
            for (int i = 0; i < frames; i++)
            {
                int at = (int)((_end + i) % _capacity) * _channels;
                for (int c = 0; c < _channels; c++) _ring[at + c] = interleaved[i * _channels + c];
            }
            _end += frames;
            return frames;
        }
    }

    /// <summary>Forgets everything written; the next frame written is frame 0 again.</summary>
    public void Clear()
    {
        lock (_gate) _start = _end = 0;
    }

    private void Read(long frame, Span<float> dst, int frames)
    {
        dst[..(frames * _channels)].Clear();
        lock (_gate)
        {
            long from = System.Math.Max(frame, _start);
            long to = System.Math.Min(frame + frames, _end);
            for (long f = from; f < to; f++)
            {
                int at = (int)(f % _capacity) * _channels;
                int d = (int)(f - frame) * _channels;
                for (int c = 0; c < _channels; c++) dst[d + c] = _ring[at + c];
            }
            // What has been played frees room, keeping a little behind for the spectrum.
            _start = System.Math.Clamp(frame - KeepBehindFrames, _start, _end);
        }
    }

    private sealed class LiveReader(LiveAudioFeed feed) : ClipReader
    {
        public override void Read(long frame, Span<float> destination, int frames) => feed.Read(frame, destination, frames);
    }
}
