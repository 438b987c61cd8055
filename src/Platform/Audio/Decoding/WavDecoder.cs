/*
 * Walks the RIFF chunks up to the sample data, then turns raw samples into floats on demand. The
 * constructor must meet the format chunk before the data chunk and leaves the stream at the first
 * sample. Read and Seek keep the stream position and the frame counter in step, so nothing else
 * may move the stream meanwhile. Samples pass through a reusable byte buffer into Convert, which
 * picks the conversion by sample size.
 */
using System.Buffers.Binary;

namespace LintasJawa.Platform.Audio.Decoding;

/// <summary>RIFF/WAVE reader for integer PCM (8, 16, 24, 32 bit) and float (32, 64 bit), streamed chunk by chunk.</summary>
internal sealed class WavDecoder : IPcmDecoder
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    /// <summary>
    /// With this tag the actual encoding stands in the first two bytes of the sub-format field, at
    /// offset 24 of the format chunk.
    /// </summary>
    private const ushort FormatExtensible = 0xFFFE;

    private readonly Stream _stream;
    private readonly long _dataStart;
    private readonly int _bytesPerSample;
    private readonly bool _isFloat;
    private byte[] _raw = Array.Empty<byte>();
    /// <summary>
    /// The next frame Read will deliver; the stream stands at _dataStart plus this many frames.
    /// </summary>
    private long _frame;

    public WavDecoder(Stream stream)
    {
        _stream = stream;
        Span<byte> header = stackalloc byte[12];
        ReadExactly(header);
        if (!header[..4].SequenceEqual("RIFF"u8) || !header.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new InvalidDataException("not a RIFF/WAVE file");

        bool haveFormat = false;
        Span<byte> chunk = stackalloc byte[8];
        Span<byte> fmt = stackalloc byte[40];
        while (true)
        {
            if (!TryReadExactly(chunk)) throw new InvalidDataException("no data chunk");
            // A chunk header is a four-byte id followed by a little-endian size that leaves out
            // the header itself.
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            if (chunk[..4].SequenceEqual("fmt "u8))
            {
                if (size < 16) throw new InvalidDataException("format chunk too short");
                int keep = (int)System.Math.Min(size, (uint)fmt.Length);
                ReadExactly(fmt[..keep]);
                // Passes over whatever did not fit in fmt, plus the pad byte that follows an
                // odd-sized chunk: size 45 keeps 40 and skips 5 + 1.
                Skip(size - (uint)keep + (size & 1));
                ushort tag = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
                Channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
                SampleRate = (int)BinaryPrimitives.ReadUInt32LittleEndian(fmt[4..]);
                int bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
                // Needs 26 bytes kept, or offsets 24 and 25 would not have been read from the
                // file.
                if (tag == FormatExtensible && keep >= 26) tag = BinaryPrimitives.ReadUInt16LittleEndian(fmt[24..]);
                _isFloat = tag == FormatFloat;
                if (tag != FormatPcm && tag != FormatFloat) throw new InvalidDataException($"unsupported WAV encoding {tag}");
                if (_isFloat ? bits is not (32 or 64) : bits is not (8 or 16 or 24 or 32))
                    throw new InvalidDataException($"unsupported WAV sample size {bits} bits");
                if (Channels < 1 || SampleRate < 1) throw new InvalidDataException("WAV format has no channels or no rate");
                _bytesPerSample = bits / 8;
                haveFormat = true;
            }
            else if (chunk[..4].SequenceEqual("data"u8))
            {
                if (!haveFormat) throw new InvalidDataException("data chunk before format chunk");
                _dataStart = _stream.Position;
                // A header may claim more data than the file holds, so a seekable stream caps the
                // size by its real length; otherwise the claim stands and Read stops at the actual
                // end.
                long available = _stream.CanSeek ? _stream.Length - _dataStart : size;
                // The division drops a trailing partial frame: 16-bit stereo has 4 bytes per
                // frame, so 4410 bytes give 1102 frames.
                TotalFrames = System.Math.Min(size, available) / (_bytesPerSample * Channels);
                return;
            }
            else
            {
                Skip(size + (size & 1));
            }
        }
    }

    public int Channels { get; }

    public int SampleRate { get; }

    public long TotalFrames { get; }

    public int Read(Span<float> destination)
    {
        // Stops at TotalFrames even if the stream goes on, so chunks after the data are not played
        // as sound.
        int frames = (int)System.Math.Min(destination.Length / Channels, TotalFrames - _frame);
        if (frames <= 0) return 0;
        int bytes = frames * Channels * _bytesPerSample;
        if (_raw.Length < bytes) _raw = new byte[bytes];
        int got = 0;
        // A stream may return fewer bytes than asked before its end, so only a read of 0 ends the
        // loop.
        while (got < bytes)
        {
            int n = _stream.Read(_raw, got, bytes - got);
            if (n == 0) break;
            got += n;
        }
        // Counts again from what arrived, so a file cut off mid-frame yields its last whole frame
        // and no more.
        frames = got / (Channels * _bytesPerSample);
        Convert(_raw.AsSpan(0, frames * Channels * _bytesPerSample), destination[..(frames * Channels)]);
        _frame += frames;
        return frames;
    }

    public long Seek(long frame)
    {
        // A request outside the clip lands on its first frame or just past its last, where Read
        // returns 0.
        _frame = System.Math.Clamp(frame, 0, TotalFrames);
        _stream.Position = _dataStart + _frame * Channels * _bytesPerSample;
        return _frame;
    }

    public void Dispose() => _stream.Dispose();

    private void Convert(ReadOnlySpan<byte> raw, Span<float> dst)
    {
        for (int i = 0; i < dst.Length; i++)
        {
            var s = raw.Slice(i * _bytesPerSample, _bytesPerSample);
            dst[i] = _bytesPerSample switch
            {
                1 => (s[0] - 128) / 128f,
                2 => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                3 => ((s[0] | (s[1] << 8) | (s[2] << 16)) << 8 >> 8) / 8388608f,
                4 when _isFloat => BinaryPrimitives.ReadSingleLittleEndian(s),
                4 => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
                _ => (float)BinaryPrimitives.ReadDoubleLittleEndian(s),
            };
        }
    }

    private void Skip(long bytes)
    {
        if (_stream.CanSeek) _stream.Seek(bytes, SeekOrigin.Current);
        else
        {
            Span<byte> sink = stackalloc byte[256];
            while (bytes > 0)
            {
                int n = _stream.Read(sink[..(int)System.Math.Min(bytes, sink.Length)]);
                // Running out of data is not reported here; the next chunk header read fails
                // instead.
                if (n == 0) return;
                bytes -= n;
            }
        }
    }

    private void ReadExactly(Span<byte> buffer)
    {
        if (!TryReadExactly(buffer)) throw new InvalidDataException("WAV header is cut short");
    }

    /// <summary>
    /// False means the stream ended before the buffer was full, even if some bytes had already been
    /// read.
    /// </summary>
    private bool TryReadExactly(Span<byte> buffer)
    {
        int got = 0;
        while (got < buffer.Length)
        {
            int n = _stream.Read(buffer[got..]);
            if (n == 0) return false;
            got += n;
        }
        return true;
    }
}
