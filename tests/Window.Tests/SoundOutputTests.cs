using LintasJawa.App.TestScenes;
using Xunit.Abstractions;

namespace LintasJawa.Window.Tests;

/// <summary>What a playing source sounds like at the sound server, recorded from a sink only the game plays into.</summary>
[Collection(RealWindowCollection.Name)]
public sealed class SoundOutputTests
{
    /// <summary>About −30 dB of full scale: far above silence, far below the tone (about −9 dB per channel).</summary>
    private const double Audible = 1000;

    private readonly ITestOutputHelper _output;

    public SoundOutputTests(ITestOutputHelper output) => _output = output;

    [SkippableFact]
    public void A_looping_tone_reaches_the_sound_device_at_its_pitch()
    {
        GameSession.RequireDisplay();
        TestSink.RequireServer();
        using var sink = TestSink.Create();
        using var game = GameSession.Start(ToneScene.Name, sound: true, sink: sink.Name);
        try
        {
            game.WaitForLine("Audio: playing at");
            Assert.True(sink.WaitForSound(Audible, TimeSpan.FromSeconds(10)), "no sound reached the sink within 10 s of the device opening");
            var sound = sink.Record(2);
            for (int channel = 0; channel < 2; channel++)
            {
                double rms = TestSink.Rms(sound, channel), pitch = TestSink.ZeroCrossingFrequency(sound, channel);
                _output.WriteLine($"channel {channel}: RMS {rms:F0}, {pitch:F1} Hz");
                Assert.True(rms > Audible, $"channel {channel} is nearly silent (RMS {rms:F0})");
                Assert.InRange(pitch, ToneScene.Frequency * 0.95, ToneScene.Frequency * 1.05);
            }
        }
        finally
        {
            _output.WriteLine(game.Output);
        }
    }

    [SkippableFact]
    public void With_no_audio_the_same_scene_leaves_the_device_silent()
    {
        GameSession.RequireDisplay();
        TestSink.RequireServer();
        using var sink = TestSink.Create();
        using var game = GameSession.Start(ToneScene.Name, sound: false, sink: sink.Name);
        try
        {
            // Longer than a device takes to start, so a device opened against the option would be heard.
            var sound = sink.Record(5);
            for (int channel = 0; channel < 2; channel++)
            {
                double rms = TestSink.Rms(sound, channel);
                _output.WriteLine($"channel {channel}: RMS {rms:F1}");
                Assert.True(rms < 30, $"channel {channel} is not silent (RMS {rms:F0})");
            }
        }
        finally
        {
            _output.WriteLine(game.Output);
        }
    }
}
