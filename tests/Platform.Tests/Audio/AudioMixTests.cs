/*
 * Checks the sound that reaches the device: its pitch, panning, loudness, Doppler shift, looping
 * and mixing. Each test plays sines through an AudioFixture whose CaptureBackend stores the stereo
 * output, then measures the captured samples with Signal. The device runs at 8000 Hz, so a 0.02 s
 * frame yields about 160 samples per channel.
 */
using System.Numerics;
using LintasJawa.Platform.Audio;

namespace LintasJawa.Platform.Tests.Audio;

public sealed class AudioMixTests : IDisposable
{
    private readonly CaptureBackend _device = new(8000);
    private readonly AudioFixture _f;

    public AudioMixTests() => _f = new AudioFixture(_device);

    [Theory]
    [InlineData(1f, 8000, 100.0)]
    [InlineData(2f, 8000, 200.0)]
    [InlineData(0.5f, 8000, 50.0)]
    [InlineData(1f, 22050, 100.0)]
    [InlineData(1.5f, 44100, 150.0)]
    public void What_is_heard_moves_at_the_pitch_and_clip_rate(float pitch, int clipRate, double expectedHz)
    {
        // Four seconds of clip are enough for the two seconds played, even at pitch 2.
        var s = _f.Source(Signal.Sine(100, 4f, clipRate), setUp: x => x.Pitch = pitch);
        s.Play();
        _f.Host.RunFrames(100);

        var heard = _device.Left.ToArray();
        // 100 frames are 2 s, or about 16000 samples.
        Assert.InRange(heard.Length, 15900, 16100);
        Assert.InRange(Signal.DominantFrequency(heard, 8000), expectedHz * 0.98, expectedHz * 1.02);
    }

    [Theory]
    [InlineData(10f, 0.1f, 0f, 1f)]
    [InlineData(-10f, 0.1f, 1f, 0f)]
    [InlineData(0f, 0.1f, 1f, 1f)]
    [InlineData(1f, 1f, 0f, 1f)]
    public void Positional_sources_are_panned_and_fade_with_distance(float x, float gain, float leftShare, float rightShare)
    {
        _f.Listener();
        // The x = 0 row sits 10 units ahead instead of on top of the listener. It has the same
        // distance and gain as the side rows, but reaches both ears alike.
        var at = x == 0f ? new Vector3(0, 0, 10) : new Vector3(x, 0, 0);
        var s = _f.Source(Signal.Sine(200, 1f), at, o => { o.SpatialBlend = 1f; o.Loop = true; });
        s.Play();
        _f.Host.RunFrames(25);

        // Gain falls as one over distance: 0.1 at 10 units and 1 at 1 unit.
        Assert.Equal(gain, s.AudibleGain, 3);
        float reference = Signal.Rms(Signal.Mono(s.Clip!));
        // The first 400 samples, 0.05 s, are left out so that the start of playing does not
        // disturb the level.
        Assert.Equal(gain * leftShare * reference, Signal.Rms(_device.Left.ToArray().AsSpan(400)), 2);
        Assert.Equal(gain * rightShare * reference, Signal.Rms(_device.Right.ToArray().AsSpan(400)), 2);
    }

    [Fact]
    public void A_flat_source_ignores_its_position_and_mute_and_master_volume_silence_it()
    {
        _f.Listener();
        var s = _f.Source(Signal.Sine(200, 1f), new Vector3(50, 0, 0), o => { o.Loop = true; o.Volume = 0.5f; });
        s.Play();
        _f.Host.RunFrames(10);
        Assert.Equal(0.5f, s.AudibleGain, 3);
        Assert.Equal(0f, s.AudiblePan);

        s.Mute = true;
        // One frame runs after the change and its samples are thrown away, so the silence check
        // covers later frames alone. The master volume check below does the same.
        _f.Host.RunFrames(1);
        _device.Left.Clear();
        _f.Host.RunFrames(5);
        Assert.Equal(0f, Signal.Peak(_device.Left.ToArray()));

        s.Mute = false;
        _f.Audio.MasterVolume = 0f;
        _f.Host.RunFrames(1);
        _device.Left.Clear();
        _f.Host.RunFrames(5);
        Assert.Equal(0f, Signal.Peak(_device.Left.ToArray()));
    }

    [Fact]
    public void A_source_driving_at_the_listener_sounds_higher()
    {
        _f.Listener(new Vector3(0, 0, 100));
        var s = _f.Source(Signal.Sine(200, 1f), Vector3.Zero, o => { o.SpatialBlend = 1f; o.Loop = true; });
        s.Play();
        for (int i = 0; i < 10; i++)
        {
            // Moves 34.3 units a second towards the listener, a tenth of the speed of sound, so
            // the factor is 1 / (1 - 0.1) = 1.111. The source covers under 7 of the 100 units and
            // does not pass the listener.
            s.Transform.Position += new Vector3(0, 0, 34.3f * 0.02f);
            _f.Host.RunFrames(1);
        }
        Assert.Equal(1.111f, s.DopplerFactor, 2);
        // The shift also speeds up reading of the clip: 0.2 s of frames move its time by about
        // 0.222 s.
        Assert.Equal(10 * 0.02f * 1.111f, s.Time, 2);
    }

    [Fact]
    public void A_loop_runs_through_its_end_without_a_jump()
    {
        // 50 whole periods: the loop point joins smoothly, so nothing may step further than the sine does.
        var clip = Signal.Sine(100, 0.5f);
        var s = _f.Source(clip, setUp: x => x.Loop = true);
        s.Play();
        // Two seconds take the half-second clip through its loop point several times.
        _f.Host.RunFrames(100);

        float sineStep = Signal.LargestStep(Signal.Mono(clip), wrap: false);
        // The 5 % margin covers small resampling differences; a click at the join would be a far
        // larger step.
        Assert.InRange(Signal.LargestStep(_device.Left.ToArray(), wrap: false), 0f, sineStep * 1.05f);
        Assert.True(s.IsPlaying);
    }

    [Fact]
    public void One_shots_mix_over_the_clip_and_end()
    {
        var s = _f.Source(Signal.Sine(100, 2f, amplitude: 0.25f), setUp: x => x.Loop = true);
        s.Play();
        // Scaled by 2, the one-shot peaks at 0.5 against the loop's 0.25, so it dominates while it
        // lasts.
        s.PlayOneShot(Signal.Sine(1000, 0.1f, amplitude: 0.25f), 2f);
        _f.Host.RunFrames(50);

        var heard = _device.Left.ToArray();
        // The one-shot lasts 800 samples. The first 512 lie inside it, and those from 1024 on hold
        // the loop alone.
        Assert.InRange(Signal.DominantFrequency(heard[..512], 8000), 980, 1020);
        Assert.InRange(Signal.DominantFrequency(heard[1024..], 8000), 98, 102);
    }

    public void Dispose() => _f.Dispose();
}
