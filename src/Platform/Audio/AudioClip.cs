using LintasJawa.Platform.Audio.Decoding;

namespace LintasJawa.Platform.Audio;

/// <summary>
/// Sound data: decoded float PCM held in memory, an encoded file decoded piece by piece while it
/// plays, or a live feed written by a producer (video sound). A clip that failed to load is empty,
/// carries the reason in <see cref="Error"/> and plays as silence of length 0.
/// </summary>
public sealed class AudioClip
{
    /// <summary>Files longer than this are streamed under <see cref="AudioLoadMode.Auto"/>.</summary>
    public const float StreamAboveSeconds = 20f;

    private readonly float[]? _data;
    private readonly Func<Stream>? _open;
    private MemoryClipReader? _memoryReader;

    private AudioClip(string name, int channels, int frequency, long samples, float[]? data, Func<Stream>? open, LiveAudioFeed? live, string? error)
    {
        Name = name;
        Channels = channels;
        Frequency = frequency;
        Samples = samples;
        _data = data;
        _open = open;
        Live = live;
        Error = error;
    }

    public string Name { get; }

    public int Channels { get; }

    /// <summary>Sample rate in frames per second.</summary>
    public int Frequency { get; }

    /// <summary>Length in frames (one sample per channel each).</summary>
    public long Samples { get; }

    public float Length => Frequency > 0 ? (float)((double)Samples / Frequency) : 0f;

    public bool IsStreamed => _open != null;

    public bool IsLive => Live != null;

    /// <summary>Why the clip could not be loaded; none when it loaded.</summary>
    public string? Error { get; }

    public bool IsEmpty => Samples == 0 && Live == null;

    /// <summary>The producer side of a live clip; none for other clips.</summary>
    public LiveAudioFeed? Live { get; }

    /// <summary>Interleaved decoded samples; empty for streamed and live clips.</summary>
    public ReadOnlySpan<float> Data => _data;

    /// <summary>A clip over interleaved samples, which it keeps (not copied).</summary>
    public static AudioClip Create(string name, float[] interleaved, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(interleaved);
        if (channels < 1) throw new ArgumentOutOfRangeException(nameof(channels));
        if (frequency < 1) throw new ArgumentOutOfRangeException(nameof(frequency));
        if (interleaved.Length % channels != 0) throw new ArgumentException("sample count is not a whole number of frames", nameof(interleaved));
        return new AudioClip(name, channels, frequency, interleaved.Length / channels, interleaved, null, null, null);
    }

    /// <summary>A clip that a producer fills while it plays; it never ends by itself.</summary>
    public static AudioClip CreateLive(string name, int channels, int frequency, float bufferSeconds = 2f)
    {
        if (channels < 1) throw new ArgumentOutOfRangeException(nameof(channels));
        if (frequency < 1) throw new ArgumentOutOfRangeException(nameof(frequency));
        var feed = new LiveAudioFeed(channels, System.Math.Max(1024, (int)(frequency * bufferSeconds)));
        return new AudioClip(name, channels, frequency, 0, null, null, feed, null);
    }

    /// <summary>An empty clip that records why loading failed.</summary>
    public static AudioClip Failed(string name, string error) => new(name, 1, 44100, 0, null, null, null, error);

    /// <summary>Loads a WAV, Ogg Vorbis or MP3 file (told by its header). Never throws: failures give an empty clip with <see cref="Error"/>.</summary>
    public static AudioClip Load(string path, AudioLoadMode mode = AudioLoadMode.Auto) =>
        Open(Path.GetFileNameWithoutExtension(path), () => new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 16384), mode);

    /// <summary>The same from encoded bytes in memory (a downloaded file); streaming keeps only the encoded bytes.</summary>
    public static AudioClip FromEncoded(string name, byte[] encoded, AudioLoadMode mode = AudioLoadMode.Auto)
    {
        ArgumentNullException.ThrowIfNull(encoded);
        return Open(name, () => new MemoryStream(encoded, writable: false), mode);
    }

    internal static AudioClip Open(string name, Func<Stream> open, AudioLoadMode mode)
    {
        IPcmDecoder? decoder = null;
        try
        {
            decoder = PcmDecoders.Open(open());
            bool stream = mode == AudioLoadMode.Stream
                || (mode == AudioLoadMode.Auto && decoder.TotalFrames > StreamAboveSeconds * decoder.SampleRate);
            if (stream)
                return new AudioClip(name, decoder.Channels, decoder.SampleRate, decoder.TotalFrames, null, open, null, null);
            var data = DecodeAll(decoder);
            return new AudioClip(name, decoder.Channels, decoder.SampleRate, data.Length / decoder.Channels, data, null, null, null);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // Decoders report bad data in many ways; any of them means this file cannot play.
            return Failed(name, $"cannot decode '{name}': {e.Message}");
        }
        finally
        {
            decoder?.Dispose();
        }
    }

    private static float[] DecodeAll(IPcmDecoder decoder)
    {
        int channels = decoder.Channels;
        var data = new float[System.Math.Max(channels, (int)System.Math.Min(decoder.TotalFrames * channels, int.MaxValue / 2))];
        int used = 0;
        while (true)
        {
            if (data.Length - used < 4096 * channels) Array.Resize(ref data, data.Length * 2);
            int frames = decoder.Read(data.AsSpan(used, (data.Length - used) / channels * channels));
            if (frames == 0) break;
            used += frames * channels;
        }
        Array.Resize(ref data, used);
        return data;
    }

    /// <summary>A reader for one playing voice: memory clips share one, streamed clips open their own decoder.</summary>
    internal ClipReader OpenReader()
    {
        if (_data != null) return _memoryReader ??= new MemoryClipReader(_data, Channels);
        if (Live != null) return Live.Reader;
        if (_open != null) return new StreamClipReader(this, () => PcmDecoders.Open(_open()));
        return ClipReader.Silent;
    }

    public override string ToString() => Name;
}
