/*
 * Serves clip frames from an interleaved array held in memory; the parts of a request before frame
 * 0 or past the end are filled with silence.
 */
namespace LintasJawa.Platform.Audio;

internal sealed class MemoryClipReader : ClipReader
{
    private readonly float[] _data;
    private readonly int _channels;

    public MemoryClipReader(float[] data, int channels)
    {
        _data = data;
        _channels = channels;
    }

    public override void Read(long frame, Span<float> destination, int frames)
    {
        var dst = destination[..(frames * _channels)];
        long total = _data.Length / _channels;
        long from = System.Math.Clamp(frame, 0, total);
        long to = System.Math.Clamp(frame + frames, 0, total);
        if (to <= from)
        {
            dst.Clear();
            return;
        }
        // With 10 stereo frames of data, asking for 5 frames from -2 gives 4 silent samples, then
        // 6 copied ones.
        int lead = (int)(from - frame) * _channels;
        int count = (int)(to - from) * _channels;
        dst[..lead].Clear();
        _data.AsSpan((int)(from * _channels), count).CopyTo(dst[lead..]);
        dst[(lead + count)..].Clear();
    }
}
