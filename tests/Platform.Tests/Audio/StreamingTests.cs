/*
 * Checks that long clips are decoded piece by piece while they play, without holding the whole
 * sound in memory. The tests play a minute-long tone through a fixture source, move the play
 * position, and look at the reader's count of decoded frames, the captured output, the process's
 * memory or the log. CountingStream stands in for a file that starts failing after a number of
 * bytes.
 */
using System.Runtime.CompilerServices;
using LintasJawa.Platform.Audio;

namespace LintasJawa.Platform.Tests.Audio;

// Alone, because it measures the process's memory.
[Collection(nameof(MemoryMeasurement))]
public sealed class StreamingTests : IDisposable
{
    private readonly CaptureBackend _device = new(8000);
    private readonly AudioFixture _f;

    public StreamingTests() => _f = new AudioFixture(_device);

    /// <summary>
    /// The compiler fills in the path of this source file, so the fixtures are read from the source
    /// tree, which must be present when the tests run.
    /// </summary>
    private static byte[] Fixture(string name, [CallerFilePath] string here = "") =>
        File.ReadAllBytes(Path.Combine(Path.GetDirectoryName(here)!, "Fixtures", name));

    public static TheoryData<string> LongFiles => new() { "long.mp3", "long.ogg", "long.wav" };

    // Every long file is a minute of a 300 Hz tone at 8000 frames a second.
    private static byte[] Bytes(string name) =>
        name == "long.wav" ? WavWriter.Encode(Signal.Sine(300, 60f)) : Fixture(name);

    [Theory]
    [MemberData(nameof(LongFiles))]
    public void A_long_file_is_decoded_only_around_where_it_plays(string name)
    {
        var clip = AudioClip.FromEncoded(name, Bytes(name));
        Assert.True(clip.IsStreamed);
        Assert.InRange(clip.Length, 59.5f, 60.5f);

        var s = _f.Source(clip);
        s.Play();
        _f.Host.RunSeconds(1f);
        var reader = Assert.IsType<StreamClipReader>(s.MainVoice.Reader);
        // Allows for one window decoded ahead of the play position, plus 2048 frames.
        const long slack = StreamClipReader.WindowFrames + 2048;
        Assert.InRange(reader.DecodedFrames, 8000, 8000 + slack);
        // Skips the first 0.1 s so that the start of playback doesn't blur the measurement.
        Assert.InRange(Signal.DominantFrequency(_device.Left.ToArray()[800..], 8000), 295, 305);

        s.Time = 50f;
        // Drops what was heard before the seek, so the next measurement covers only the sound from
        // 50 s on.
        _device.Left.Clear();
        _f.Host.RunSeconds(1f);
        // The count carries on from the first second. Decoding all the way to 50 s would add about
        // 400000 frames, so this limit proves that the seek skips them.
        Assert.InRange(reader.DecodedFrames, 16000, 16000 + 2 * slack);
        Assert.InRange(s.Time, 50.9f, 51.1f);
        Assert.InRange(Signal.DominantFrequency(_device.Left.ToArray()[800..], 8000), 295, 305);
    }

    [Fact]
    public void A_streamed_file_holds_little_memory_while_it_plays_and_ends_the_source()
    {
        // A minute of stereo at 44.1 kHz: 21 MB once decoded to floats.
        var bytes = WavWriter.Encode(Signal.Sine(300, 60f, 44100, channels: 2));
        // Taken after encoding, so the file's own bytes are part of the baseline and not of the
        // growth.
        long before = GC.GetTotalMemory(forceFullCollection: true);
        var clip = AudioClip.FromEncoded("long", bytes);
        var s = _f.Source(clip);
        s.Play();
        s.Time = 57f;
        _f.Host.RunSeconds(1f);
        Assert.True(s.IsPlaying);
        // Growth may be negative if other garbage is collected meanwhile, so only the upper limit
        // matters.
        Assert.InRange(GC.GetTotalMemory(forceFullCollection: true) - before, long.MinValue, 2_000_000);

        // Playback stands near 58 s, and another 2.5 s takes it past the end at 60.
        _f.Host.RunSeconds(2.5f);
        Assert.False(s.IsPlaying);
        // Keeps the encoded bytes reachable until here; if they were collected earlier, the
        // measured growth would look smaller.
        GC.KeepAlive(bytes);
    }

    [Fact]
    public void A_file_that_breaks_while_streaming_stops_with_one_warning()
    {
        var bytes = Bytes("long.wav");
        int opened = 0;
        // The header reads fine; the second opening (the playing voice) fails half a second in.
        var clip = AudioClip.Open("flaky", () => ++opened == 1
            ? new MemoryStream(bytes)
            : new CountingStream(new MemoryStream(bytes), _ => { }, failAfter: 8000), AudioLoadMode.Stream);
        var s = _f.Source(clip);
        s.Play();
        _f.Host.RunSeconds(1.5f);

        Assert.False(s.IsPlaying);
        Assert.Single(_f.Runtime.Log.Captured, e => e.Message.Contains("'flaky' stopped decoding"));
    }

    public void Dispose() => _f.Dispose();

    private sealed class CountingStream(Stream inner, Action<int> onRead, long failAfter = long.MaxValue) : Stream
    {
        /// <summary>
        /// Counts bytes handed out, not the position, so seeking back doesn't lower it.
        /// </summary>
        private long _total;

        public override bool CanRead => true;
        public override bool CanSeek => inner.CanSeek;
        public override bool CanWrite => false;
        public override long Length => inner.Length;
        public override long Position { get => inner.Position; set => inner.Position = value; }
        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => inner.Seek(offset, origin);
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override int Read(byte[] buffer, int offset, int count)
        {
            // Tested before reading, so the read that crosses the limit still succeeds and the
            // next one throws. With reads of 4096 and a limit of 8000, the third fails.
            if (_total > failAfter) throw new IOException("the disk went away");
            int n = inner.Read(buffer, offset, count);
            _total += n;
            onRead(n);
            return n;
        }

        protected override void Dispose(bool disposing)
        {
            if (disposing) inner.Dispose();
            base.Dispose(disposing);
        }
    }
}
