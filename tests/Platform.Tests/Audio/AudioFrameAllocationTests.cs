/*
 * Checks that advancing the audio by a frame allocates nothing with two kinds of source playing: a
 * looping spatial one that moves and changes pitch, and a streamed stereo song. FewestBytes runs
 * the frame in one warm-up and five counted rounds.
 */
using System.Numerics;
using LintasJawa.Platform.Audio;

namespace LintasJawa.Platform.Tests.Audio;

public sealed class AudioFrameAllocationTests : IDisposable
{
    private readonly AudioFixture _f = new(new CaptureBackend(44100, keep: false));

    [Fact]
    public void Keeping_time_and_mixing_a_frame_allocates_nothing()
    {
        _f.Listener();
        var engine = _f.Source(Signal.Sine(100, 0.5f, 44100), new Vector3(3, 0, 2), s => { s.Loop = true; s.SpatialBlend = 1f; });
        // The 30 s song outlasts the test: 20 frames here and 1200 in the probe make 24.4 s, so
        // streaming goes on in every round.
        var music = _f.Source(AudioClip.FromEncoded("song", WavWriter.Encode(Signal.Sine(300, 30f, 22050, 2))));
        Assert.True(music.Clip!.IsStreamed);
        engine.Play();
        music.Play();
        engine.PlayOneShot(Signal.Sine(2200, 0.025f, 44100));
        // 0.4 s lets the 0.025 s one-shot finish before the counting begins.
        for (int i = 0; i < 20; i++) _f.Audio.Advance(0.02f);

        Assert.Equal(0, AllocationProbe.FewestBytes(i =>
        {
            // Pitch climbs from 0.25 to about 1.44 in each round, and the source moves 0.1 m a
            // frame, so neither value stays constant between frames.
            engine.Pitch = 0.25f + (i % 200) * 0.006f;
            engine.Transform.Position += new Vector3(0.1f, 0, 0);
            _f.Audio.Advance(0.02f);
        }, 200));
    }

    public void Dispose() => _f.Dispose();
}
