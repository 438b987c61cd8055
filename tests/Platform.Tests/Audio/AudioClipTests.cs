/*
 * Checks how AudioClip decodes WAV, MP3 and Ogg data and what it returns when it cannot. Good
 * input is compared by sample values or by its main frequency; bad input must give an empty clip
 * with an error text instead of an exception. WavBytes builds WAV files by hand, so the decoder is
 * also tested apart from WavWriter.
 */
using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using LintasJawa.Platform.Audio;

namespace LintasJawa.Platform.Tests.Audio;

public sealed class AudioClipTests
{
    /// <summary>
    /// The compiler fills in the path of this source file when the second argument is left out, so
    /// the fixtures are read from the source tree and not from the build output. Callers must not
    /// pass that argument.
    /// </summary>
    private static string Fixture(string name, [CallerFilePath] string here = "") =>
        Path.Combine(Path.GetDirectoryName(here)!, "Fixtures", name);

    [Fact]
    public void A_clip_written_as_WAV_reads_back_the_same()
    {
        var clip = Signal.Sine(440, 0.25f, 22050, channels: 2);
        var back = AudioClip.FromEncoded("back", WavWriter.Encode(clip));

        Assert.Null(back.Error);
        Assert.Equal((2, 22050, clip.Samples), (back.Channels, back.Frequency, back.Samples));
        // The samples are compared within 1/30000, which leaves room for rounding when they are
        // encoded.
        for (int i = 0; i < clip.Data.Length; i++) Assert.Equal(clip.Data[i], back.Data[i], 1f / 30000f);
    }

    [Theory]
    [InlineData(1, 8, false)]
    [InlineData(1, 16, false)]
    [InlineData(2, 24, false)]
    [InlineData(1, 32, false)]
    [InlineData(2, 32, true)]
    [InlineData(1, 64, true)]
    public void WAV_sample_formats_decode_to_the_same_values(int channels, int bits, bool isFloat)
    {
        // Six values divide evenly into one or two channels, giving 6 or 3 sample frames.
        float[] values = [0f, 0.5f, -0.5f, 0.25f, -0.75f, 0.125f];
        var clip = AudioClip.FromEncoded("w", WavBytes(values, channels, bits, isFloat));

        Assert.Null(clip.Error);
        Assert.Equal(values.Length / channels, clip.Samples);
        // One 8-bit step is about 1/127, or 0.008, so that format needs the wider margin. A 16-bit
        // step is about 0.00003, well under 1e-4.
        float tolerance = bits == 8 ? 1f / 100f : 1e-4f;
        for (int i = 0; i < values.Length; i++) Assert.Equal(values[i], clip.Data[i], tolerance);
    }

    [Theory]
    [InlineData("tone440.mp3", 1, 22050)]
    [InlineData("tone440.ogg", 2, 22050)]
    public void Compressed_files_decode_to_their_tone(string file, int channels, int rate)
    {
        var clip = AudioClip.Load(Fixture(file));

        Assert.Null(clip.Error);
        Assert.False(clip.IsStreamed);
        Assert.Equal((channels, rate), (clip.Channels, clip.Frequency));
        // Compressed formats can pad the sound, so the length is held to a range instead of
        // exactly one second.
        Assert.InRange(clip.Length, 0.95f, 1.1f);
        Assert.InRange(Signal.DominantFrequency(Signal.Mono(clip), rate), 435, 445);
        Assert.Equal("tone440", clip.Name);
    }

    public static TheoryData<string, byte[]> BadFiles => new()
    {
        { "garbage", "this is not a sound file at all"u8.ToArray() },
        { "empty", Array.Empty<byte>() },
        { "cut-wav", WavBytes([0.1f, 0.2f], 1, 16, false)[..20] },
        { "wav-bad-encoding", WithFormatTag(WavBytes([0.1f], 1, 16, false), 0x55) },
        { "cut-ogg", File.ReadAllBytes(Fixture("tone440.ogg"))[..200] },
        { "mp3-sync-then-noise", [0xFF, 0xFB, 0x90, 0x64, .. Noise(3000)] },
        { "id3-only", [.. "ID3"u8, 3, 0, 0, 0, 0, 0, 10, .. new byte[10]] },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_file_that_cannot_be_decoded_gives_an_empty_clip_that_says_why(string name, byte[] bytes)
    {
        var clip = AudioClip.FromEncoded(name, bytes);

        Assert.True(clip.IsEmpty);
        Assert.Equal(0f, clip.Length);
        Assert.NotNull(clip.Error);
        // The error has to carry the clip's name, so that a log line tells which sound failed.
        Assert.Contains(name, clip.Error);
    }

    [Fact]
    public void A_missing_file_gives_an_empty_clip_that_says_why()
    {
        var clip = AudioClip.Load(Path.Combine(Path.GetTempPath(), "no-such-song.mp3"));
        Assert.True(clip.IsEmpty);
        Assert.Contains("no-such-song", clip.Error);
    }

    private static byte[] Noise(int length)
    {
        var b = new byte[length];
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        new Random(7).NextBytes(b);
        return b;
    }

    /// <summary>
    /// Builds a WAV file at 8000 Hz from values in -1 to 1, interleaved by channel. The number of
    /// values should be a multiple of the channel count, since nothing here pads the last frame.
    /// </summary>
    internal static byte[] WavBytes(float[] values, int channels, int bits, bool isFloat)
    {
        int bytesPer = bits / 8;
        // 44 bytes of header: 12 for RIFF and WAVE, 24 for the format chunk and 8 for the data
        // chunk's name and size.
        var b = new byte[44 + values.Length * bytesPer];
        var s = b.AsSpan();
        "RIFF"u8.CopyTo(s);
        // The RIFF size leaves out its own eight bytes of name and size.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], b.Length - 8);
        "WAVEfmt "u8.CopyTo(s[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        // In WAV, tag 3 means floating-point samples and 1 means integer PCM.
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], (short)(isFloat ? 3 : 1));
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], 8000);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], 8000 * channels * bytesPer);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], (short)(channels * bytesPer));
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], (short)bits);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], values.Length * bytesPer);
        for (int i = 0; i < values.Length; i++)
        {
            var d = s[(44 + i * bytesPer)..];
            double v = values[i];
            // isFloat matters here for 32 bits alone. Any width not listed is written as a double,
            // so 64 belongs with isFloat true.
            switch (bits, isFloat)
            {
                // 8-bit WAV is unsigned around 128: 0.5 becomes 191 and -0.75 becomes 32 after
                // truncation.
                case (8, _): d[0] = (byte)(128 + v * 127); break;
                case (16, _): BinaryPrimitives.WriteInt16LittleEndian(d, (short)(v * 32767)); break;
                case (24, _):
                    // The low three bytes hold the two's complement value, lowest first: -0.5
                    // gives -4194303, stored as 01 00 C0.
                    int x = (int)(v * 8388607);
                    d[0] = (byte)x; d[1] = (byte)(x >> 8); d[2] = (byte)(x >> 16);
                    break;
                // v is a double because a float cannot hold 2147483647; it would round up past the
                // largest int.
                case (32, false): BinaryPrimitives.WriteInt32LittleEndian(d, (int)(v * 2147483647)); break;
                case (32, true): BinaryPrimitives.WriteSingleLittleEndian(d, (float)v); break;
                default: BinaryPrimitives.WriteDoubleLittleEndian(d, v); break;
            }
        }
        return b;
    }

    private static byte[] WithFormatTag(byte[] wav, short tag)
    {
        // Byte 20 is where WavBytes puts the format tag. The array is changed in place and handed
        // back.
        BinaryPrimitives.WriteInt16LittleEndian(wav.AsSpan(20), tag);
        return wav;
    }
}
