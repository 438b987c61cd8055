namespace LintasJawa.Platform.Raylib.Audio;

/// <summary>Mixed stereo frames waiting for the device, oldest first.</summary>
internal sealed class StereoRing(int capacityFrames)
{
    private readonly float[] _samples = new float[capacityFrames * 2];
    private int _head;

    public int Count { get; private set; }

    public int Capacity => capacityFrames;

    /// <summary>Appends frames; when there is no room the oldest frames give way.</summary>
    public void Write(ReadOnlySpan<float> stereo)
    {
        int frames = stereo.Length / 2;
        if (frames > capacityFrames)
        {
            stereo = stereo[^(capacityFrames * 2)..];
            frames = capacityFrames;
        }
        if (Count + frames > capacityFrames) Drop(Count + frames - capacityFrames);
        int tail = (_head + Count) % capacityFrames;
        int first = System.Math.Min(frames, capacityFrames - tail);
        stereo[..(first * 2)].CopyTo(_samples.AsSpan(tail * 2));
        stereo[(first * 2)..].CopyTo(_samples);
        Count += frames;
    }

    /// <summary>Moves DESTINATION.Length / 2 frames out; the caller checks there are that many.</summary>
    public void Read(Span<float> destination)
    {
        int frames = destination.Length / 2;
        int first = System.Math.Min(frames, capacityFrames - _head);
        _samples.AsSpan(_head * 2, first * 2).CopyTo(destination);
        _samples.AsSpan(0, (frames - first) * 2).CopyTo(destination[(first * 2)..]);
        Drop(frames);
    }

    public void Drop(int frames)
    {
        frames = System.Math.Min(frames, Count);
        _head = (_head + frames) % capacityFrames;
        Count -= frames;
    }
}
