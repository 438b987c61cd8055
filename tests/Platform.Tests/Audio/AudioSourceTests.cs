/*
 * Checks the playing rules of AudioSource: how time moves, and what play, pause, stop, enabling
 * and clip changes do to it. The tests use a fixture without a capture device and silent clips at
 * 1000 Hz, so a clip's time can be worked out from the number of frames run. The main clip and
 * one-shots are followed separately: IsPlaying covers both, while State and Time describe the main
 * clip.
 */
using LintasJawa.Platform.Audio;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;

namespace LintasJawa.Platform.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly AudioFixture _f = new();

    // One second at 1000 frames a second: every 0.02 s frame moves 20 frames at pitch 1.
    private static AudioClip Clip(float seconds = 1f) => AudioClip.Create("c", new float[(int)(seconds * 1000)], 1, 1000);

    /// <summary>
    /// Expected time is pitch × frames × 0.02 s, as in 3 × 5 × 0.02 = 0.3. In the 0.01 row each
    /// frame moves a fifth of a sample, so fractions must add up: 50 of them make 10 samples.
    /// </summary>
    [Theory]
    [InlineData(1f, 10, 0.2f)]
    [InlineData(2f, 10, 0.4f)]
    [InlineData(0.5f, 10, 0.1f)]
    [InlineData(3f, 5, 0.3f)]
    [InlineData(0.01f, 50, 0.01f)]
    public void Time_advances_with_pitch(float pitch, int frames, float expected)
    {
        var s = _f.Source(Clip(), setUp: x => x.Pitch = pitch);
        s.Play();
        _f.Host.RunFrames(frames);
        Assert.True(s.IsPlaying);
        Assert.Equal(expected, s.Time, 3);
        Assert.Equal((long)MathF.Round(expected * 1000), s.TimeSamples);
    }

    [Theory]
    [InlineData(true, true, 0.1f)]
    [InlineData(false, false, 0f)]
    public void The_end_of_the_clip_wraps_when_looping_and_stops_otherwise(bool loop, bool playing, float time)
    {
        var s = _f.Source(Clip(0.5f), setUp: x => x.Loop = loop);
        s.Play();
        // 0.6 s against a 0.5 s clip: a loop is 0.1 s into its second pass, while a single play
        // has stopped and gone back to 0.
        _f.Host.RunFrames(30);
        Assert.Equal(playing, s.IsPlaying);
        Assert.Equal(time, s.Time, 3);
    }

    [Fact]
    public void Pause_holds_the_time_unpause_goes_on_stop_rewinds()
    {
        var s = _f.Source(Clip());
        s.Play();
        _f.Host.RunFrames(5);
        s.Pause();
        _f.Host.RunFrames(5);
        Assert.False(s.IsPlaying);
        Assert.Equal(AudioPlayState.Paused, s.State);
        // Five frames before the pause count and the five after it do not.
        Assert.Equal(0.1f, s.Time, 3);

        s.UnPause();
        _f.Host.RunFrames(5);
        Assert.True(s.IsPlaying);
        Assert.Equal(0.2f, s.Time, 3);

        s.Stop();
        Assert.False(s.IsPlaying);
        Assert.Equal(0f, s.Time);
        _f.Host.RunFrames(5);
        Assert.Equal(0f, s.Time);
    }

    [Fact]
    public void Play_starts_at_a_time_set_while_stopped_and_restarts_when_playing()
    {
        var s = _f.Source(Clip());
        // A time set while stopped is where the next Play begins, so five frames later the source
        // is at 0.5 + 0.1.
        s.Time = 0.5f;
        s.Play();
        _f.Host.RunFrames(5);
        Assert.Equal(0.6f, s.Time, 3);

        // Play on a playing source goes back to 0, not to the 0.5 set earlier.
        s.Play();
        _f.Host.RunFrames(5);
        Assert.Equal(0.1f, s.Time, 3);

        // Setting the time while playing moves the position without stopping.
        s.Time = 0.9f;
        _f.Host.RunFrames(1);
        Assert.Equal(0.92f, s.Time, 3);
    }

    [Fact]
    public void A_one_shot_sounds_for_its_length_without_moving_the_clip()
    {
        var s = _f.Source(Clip());
        // The one-shot lasts 0.1 s, exactly five frames, so it still sounds after four and is over
        // after the fifth.
        s.PlayOneShot(Clip(0.1f), 0.5f);
        Assert.True(s.IsPlaying);
        Assert.Equal(AudioPlayState.Stopped, s.State);
        _f.Host.RunFrames(4);
        Assert.True(s.IsPlaying);
        _f.Host.RunFrames(1);
        Assert.False(s.IsPlaying);
        Assert.Equal(0f, s.Time);
    }

    [Fact]
    public void One_shots_at_a_higher_pitch_end_sooner_and_stop_ends_them()
    {
        var s = _f.Source(Clip(), setUp: x => x.Pitch = 2f);
        s.PlayOneShot(Clip(0.1f));
        // At pitch 2 the 0.1 s one-shot is used up in 0.05 s, or two and a half frames, so it ends
        // within the third.
        _f.Host.RunFrames(3);
        Assert.False(s.IsPlaying);

        s.PlayOneShot(Clip(0.1f));
        s.Stop();
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void Disabling_stops_and_play_on_enable_starts_again()
    {
        var s = _f.Source(Clip(), setUp: x => { x.PlayOnEnable = true; x.Loop = true; });
        // PlayOnEnable is set when the source is already enabled, so the owner is switched off and
        // on to trigger it.
        s.Owner.SetActive(false);
        s.Owner.SetActive(true);
        Assert.True(s.IsPlaying);
        _f.Host.RunFrames(5);

        s.Owner.SetActive(false);
        Assert.False(s.IsPlaying);
        _f.Host.RunFrames(5);
        s.Owner.SetActive(true);
        Assert.True(s.IsPlaying);
        // Disabling is a stop and not a pause: the second start is from 0, not from the 0.1 s
        // reached before.
        Assert.Equal(0f, s.Time);
    }

    [Fact]
    public void Changing_the_clip_stops_the_source()
    {
        var s = _f.Source(Clip());
        s.Play();
        _f.Host.RunFrames(5);
        s.Clip = Clip(2f);
        Assert.False(s.IsPlaying);
        Assert.Equal(0f, s.Time);
    }

    [Fact]
    public void Nothing_plays_from_an_empty_or_failed_clip_or_an_inactive_source()
    {
        var failed = AudioClip.Failed("broken", "cannot decode 'broken'");
        var s = _f.Source(failed);
        // Play and PlayOneShot ignore a clip that failed to load instead of throwing, so a missing
        // sound does not stop the game.
        s.Play();
        s.PlayOneShot(failed);
        Assert.False(s.IsPlaying);

        var off = _f.Source(Clip());
        off.Enabled = false;
        off.Play();
        Assert.False(off.IsPlaying);
    }

    [Fact]
    public void Time_out_of_the_clip_is_held_inside_it()
    {
        var s = _f.Source(Clip());
        s.Time = 5f;
        // A one-second clip has samples 0 to 999, so a time past the end is held at the last one.
        Assert.Equal(999, s.TimeSamples);
        s.Time = -1f;
        Assert.Equal(0, s.TimeSamples);
        s.Pitch = 10f;
        Assert.Equal(AudioSource.MaxPitch, s.Pitch);
        // NaN would spoil each sample it multiplies, so it must not be stored; Volume still reads
        // 1.
        s.Volume = float.NaN;
        Assert.Equal(1f, s.Volume);
    }

    [Fact]
    public void Without_a_device_the_game_is_silent_says_so_once_and_keeps_time()
    {
        // Uses its own host because the fixture installs the audio system itself. Here adding and
        // playing sources has to bring it in.
        using var host = new HeadlessHost(0.02f);
        host.Runtime.Scenes.Register("Empty", _ => { });
        host.Runtime.Scenes.Load("Empty");
        var first = host.Runtime.CreateObject("a").AddComponent<AudioSource>();
        var second = host.Runtime.CreateObject("b").AddComponent<AudioSource>();
        first.Clip = second.Clip = Clip();
        first.Play();
        second.Play();
        host.RunFrames(10);

        var audio = host.Runtime.GetSystem<AudioSystem>();
        Assert.NotNull(audio);
        Assert.False(audio.IsAudible);
        // Two sources play without a device, but one message is logged for the whole runtime.
        Assert.Single(host.Runtime.Log.Captured, e => e.Message.StartsWith("Audio:"));
        Assert.Equal(0.2f, first.Time, 3);
    }

    public void Dispose() => _f.Dispose();
}
