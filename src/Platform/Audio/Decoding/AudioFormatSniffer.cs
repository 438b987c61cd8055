namespace LintasJawa.Platform.Audio.Decoding;

/// <summary>Tells the container from its first bytes: file names lie, headers rarely do.</summary>
public static class AudioFormatSniffer
{
    public static AudioFormat Detect(ReadOnlySpan<byte> head)
    {
        if (head.Length >= 12 && head[..4].SequenceEqual("RIFF"u8) && head.Slice(8, 4).SequenceEqual("WAVE"u8))
            return AudioFormat.Wav;
        if (head.Length >= 4 && head[..4].SequenceEqual("OggS"u8))
            return AudioFormat.Ogg;
        if (head.Length >= 3 && head[..3].SequenceEqual("ID3"u8))
            return AudioFormat.Mp3;
        // A bare MPEG audio frame: 11 sync bits, then a layer that is not the reserved 00.
        if (head.Length >= 2 && head[0] == 0xFF && (head[1] & 0xE0) == 0xE0 && (head[1] & 0x06) != 0)
            return AudioFormat.Mp3;
        return AudioFormat.Unknown;
    }

    public static AudioFormat Detect(Stream stream)
    {
        Span<byte> head = stackalloc byte[12];
        long start = stream.Position;
        int read = 0;
        while (read < head.Length)
        {
            int n = stream.Read(head[read..]);
            if (n == 0) break;
            read += n;
        }
        stream.Position = start;
        return Detect(head[..read]);
    }
}
