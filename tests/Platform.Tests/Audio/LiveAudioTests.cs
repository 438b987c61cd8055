/*
 * Checks clips that are fed samples while they play, on a capture device at 8000 frames a second.
 * A test writes into the clip's feed, plays the clip through a fixture source and runs the host
 * for a set time, then reads the captured left channel or the feed's counters. xUnit builds a new
 * instance, with its own device and fixture, for each test.
 */
using LintasJawa.Platform.Audio;

namespace LintasJawa.Platform.Tests.Audio;

public sealed class LiveAudioTests : IDisposable
{
    private readonly CaptureBackend _device = new(8000);
    private readonly AudioFixture _f;

    public LiveAudioTests() => _f = new AudioFixture(_device);

    [Fact]
    public async Task Sound_written_from_another_thread_plays_then_silence_while_the_source_keeps_playing()
    {
        var clip = AudioClip.CreateLive("video", channels: 2, frequency: 8000, bufferSeconds: 1f);
        var tone = Signal.Sine(500, 0.5f, 8000, channels: 2).Data.ToArray();
        Assert.Equal(4000, await Task.Run(() => clip.Live!.Write(tone)));
        var s = _f.Source(clip);
        s.Play();
        _f.Host.RunSeconds(1f);

        var heard = _device.Left.ToArray();
        Assert.InRange(Signal.DominantFrequency(heard[..4000], 8000), 495, 505);
        // Half a second of tone fills frames 0 to 3999, so checking from 4100 leaves 100 frames of
        // margin.
        Assert.Equal(0f, Signal.Peak(heard.AsSpan(4100)));
        Assert.True(s.IsPlaying);
        Assert.InRange(s.Time, 0.99f, 1.01f);
    }

    [Fact]
    public void A_full_feed_takes_no_more_until_frames_are_played()
    {
        var clip = AudioClip.CreateLive("video", 1, 8000, bufferSeconds: 0.5f);
        var feed = clip.Live!;
        int room = feed.FreeFrames;
        // The clip is mono, so one float is one frame and the 500 extra must be refused.
        Assert.Equal(room, feed.Write(new float[room + 500]));
        Assert.Equal(0, feed.Write(new float[100]));

        var s = _f.Source(clip);
        s.Play();
        _f.Host.RunSeconds(1f);
        Assert.True(feed.FreeFrames > 0);

        feed.Clear();
        Assert.Equal(0, feed.WrittenFrames);
    }

    public void Dispose() => _f.Dispose();
}
