/*
 * Checks the look-aside camera of CamRotate: a press turns it 5 degrees a frame up to 50, and
 * letting go turns it back. Yaws performs the press and samples the angle over the following
 * frames, and the tests compare those readings.
 */
using System.Numerics;

namespace LintasJawa.Game.Tests;

public sealed class CamRotateTests : IDisposable
{
    private readonly ViewFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>The whole-degree yaw right after the call and after each of the next 11 frames.</summary>
    private List<int> Yaws(CamRotate look, Action press)
    {
        var seen = new List<int>();
        press();
        // Read before any frame, since the call itself makes the first step: a right turn already
        // shows 5 here.
        seen.Add(Yaw(look));
        for (int i = 0; i < 11; i++)
        {
            _f.Host.RunFrames(1);
            seen.Add(Yaw(look));
        }
        return seen;
    }

    /// <summary>
    /// The remainder turns a reading that rounds to 360 into 0, so straight ahead has one value.
    /// </summary>
    private static int Yaw(CamRotate look) => (int)MathF.Round(look.Transform.LocalEulerAngles.Y) % 360;

    [Fact]
    public void Held_right_turns_50_degrees_in_ten_frames_and_letting_go_turns_back_to_straight_ahead()
    {
        var look = _f.Add(new CamRotate(), Vector3.Zero);

        Assert.Equal([5, 10, 15, 20, 25, 30, 35, 40, 45, 50, 50, 50], Yaws(look, look.KeKanan));
        Assert.False(look.isRotating);
        Assert.Equal([45, 40, 35, 30, 25, 20, 15, 10, 5, 0, 0, 0], Yaws(look, look.NoKanan));
        Assert.False(look.isRotating);
    }

    [Theory]
    [InlineData("left then back", new[] { 355, 350, 345, 340, 335, 330, 325, 320, 315, 310, 310, 310 }, 0)]
    [InlineData("back without a turn", new[] { 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, -1)]
    [InlineData("left then the right return", new[] { 355, 350, 345, 340, 335, 330, 325, 320, 315, 310, 310, 310 }, 260)]
    public void Only_the_yaw_reading_ends_a_return(string _, int[] afterFirst, int endYaw)
    {
        var look = _f.Add(new CamRotate(), Vector3.Zero);
        // -1 marks the case with no turn first: the return alone must leave the yaw at 0.
        if (endYaw < 0)
        {
            Assert.Equal(afterFirst, Yaws(look, look.NoKanan));
            return;
        }
        Assert.Equal(afterFirst, Yaws(look, look.KeKiri));
        // From 310, NoKiri climbs through 355 to 0, while NoKanan goes on down to 260, 50 degrees
        // further left.
        var back = Yaws(look, endYaw == 0 ? look.NoKiri : look.NoKanan);
        Assert.Equal(endYaw, back[^1]);
        // Ten of the twelve readings are the turn, 305 down to 260 for example, so a finished
        // return shows its end value three times.
        Assert.True(back.Count(y => y == endYaw) >= 2, "the return went on turning");
    }
}
