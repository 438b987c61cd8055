/*
 * Pins the results of the pure functions behind positional sound: loudness by distance, left-right
 * pan, channel gains and Doppler pitch. Each theory passes plain numbers or vectors to one
 * function and compares with a value worked out by hand, to three or four decimals. No device,
 * host or scene is involved.
 */
using System.Numerics;
using LintasJawa.Platform.Audio;

namespace LintasJawa.Platform.Tests.Audio;

public sealed class SpatialAudioTests
{
    /// <summary>
    /// The near and far distances are 2 and 100. Logarithmic rows follow 2 / distance, so 4 gives
    /// 0.5, and stay at 0.02 beyond 100. Linear rows fall evenly to zero: (100 - 51) / 98 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(0.5f, AudioRolloff.Logarithmic, 1f)]
    [InlineData(2f, AudioRolloff.Logarithmic, 1f)]
    [InlineData(4f, AudioRolloff.Logarithmic, 0.5f)]
    [InlineData(20f, AudioRolloff.Logarithmic, 0.1f)]
    [InlineData(100f, AudioRolloff.Logarithmic, 0.02f)]
    [InlineData(1000f, AudioRolloff.Logarithmic, 0.02f)]
    [InlineData(2f, AudioRolloff.Linear, 1f)]
    [InlineData(51f, AudioRolloff.Linear, 0.5f)]
    [InlineData(100f, AudioRolloff.Linear, 0f)]
    [InlineData(1000f, AudioRolloff.Linear, 0f)]
    public void Attenuation_by_distance(float distance, AudioRolloff rolloff, float expected) =>
        Assert.Equal(expected, SpatialAudio.Attenuation(distance, 2f, 100f, rolloff), 4);

    public static TheoryData<Vector3, float, float> Positions => new()
    {
        // Listener at the origin; the yaw turns it about y (positive turns +z toward +x).
        { new Vector3(0, 0, 10), 0f, 0f },
        { new Vector3(10, 0, 0), 0f, 1f },
        { new Vector3(-10, 0, 0), 0f, -1f },
        { new Vector3(10, 0, 10), 0f, 0.7071f },
        { new Vector3(0, 0, -10), 0f, 0f },
        { new Vector3(0, 0, 10), 90f, -1f },
        { new Vector3(10, 0, 0), 90f, 0f },
        { new Vector3(0, 10, 0), 0f, 0f },
        { Vector3.Zero, 0f, 0f },
    };

    /// <summary>
    /// Pan is the sideways part of the direction: (10, 0, 10) gives 10 / 14.142 = 0.7071. Straight
    /// ahead, behind, above and at the listener all give 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(Positions))]
    public void Pan_follows_the_side_of_the_listener(Vector3 source, float yawDegrees, float expected)
    {
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        Assert.Equal(expected, SpatialAudio.Pan(Vector3.Zero, rotation, source), 3);
    }

    /// <summary>
    /// Panning lowers only the far side, so a centred sound keeps both gains at 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(1f, 0f, 1f)]
    [InlineData(-1f, 1f, 0f)]
    [InlineData(0.5f, 0.7071f, 1f)]
    public void Pan_gains_keep_the_centre_full(float pan, float left, float right)
    {
        var (l, r) = SpatialAudio.PanGains(pan);
        Assert.Equal(left, l, 3);
        Assert.Equal(right, r, 3);
    }

    /// <summary>
    /// The rows fit a sound speed of 343: 343 / (343 - 34.3) = 1.1111. Level scales the speeds, so
    /// 17.15 at level 2 matches 34.3 at level 1, and the last row is held at 2.
    /// </summary>
    [Theory]
    [InlineData(34.3f, 0f, 1f, 1.1111f)]
    [InlineData(-34.3f, 0f, 1f, 0.9091f)]
    [InlineData(0f, -34.3f, 1f, 1.1f)]
    [InlineData(34.3f, 0f, 0f, 1f)]
    [InlineData(17.15f, 0f, 2f, 1.1111f)]
    [InlineData(1000f, 0f, 1f, 2f)]
    public void Doppler_raises_the_pitch_of_what_closes_in(float sourceSpeedTowards, float listenerSpeedTowards, float level, float expected)
    {
        // Source at z = 0 heading +z toward the listener at z = 100.
        float factor = SpatialAudio.Doppler(new Vector3(0, 0, 100), new Vector3(0, 0, listenerSpeedTowards),
            Vector3.Zero, new Vector3(0, 0, sourceSpeedTowards), level);
        // Both speeds are velocities along +z, so a negative listener value is the one that moves
        // toward the source.
        Assert.Equal(expected, factor, 3);
    }
}
