using System.Numerics;

namespace LintasJawa.Game.Tests;

public class DrivingInputMathTests
{
    [Theory]
    [InlineData(0f, 1f, 0f, 1f, 0f)]        // standing, accelerator: drive
    [InlineData(0f, 0f, 1f, -1f, 0f)]       // standing, reverse: drive backwards
    [InlineData(5f, 0f, 0.5f, 0f, 0.5f)]    // rolling forwards, reverse: brake
    [InlineData(5f, 0.7f, 0f, 0.7f, 0f)]
    [InlineData(-2f, 0.8f, 0f, 0f, 0.8f)]   // rolling backwards, accelerator: brake
    [InlineData(-2f, 0f, 0.6f, -0.6f, 0f)]
    [InlineData(0.1f, 0.5f, 0f, 0.5f, 0f)]  // exactly 0.1 is not rolling forwards
    [InlineData(0.1f, 0f, 0.5f, -0.5f, 0f)]
    [InlineData(-0.1f, 0.5f, 0f, 0.5f, 0f)] // exactly −0.1 is not rolling backwards
    [InlineData(0f, 0.05f, 0f, 0f, 0f)]     // below the dead band
    [InlineData(0f, 0.1f, 0f, 0f, 0f)]
    [InlineData(0f, 0f, 0.1f, 0f, 0f)]
    [InlineData(0.11f, 0.05f, 0.02f, 0.05f, 0.02f)] // rolling forwards passes the controls straight through
    public void Pedals_become_throttle_and_brake(float speed, float forward, float reverse, float throttle, float brake)
    {
        var (t, b) = PedalMix.Combine(speed, forward, reverse);

        Assert.Equal(throttle, t, 5);
        Assert.Equal(brake, b, 5);
    }

    [Theory]
    [InlineData(0f, -1f, 0f, 0f)]
    [InlineData(1f, 0f, 0f, 1f)]
    [InlineData(-1f, 0f, 0f, -1f)]
    [InlineData(0f, 0f, 0f, 0f)]            // no reading: straight ahead
    [InlineData(0.5f, 0.5f, 0f, 1f)]        // past a quarter turn stays at full lock
    [InlineData(-0.5f, 0.5f, 0f, -1f)]
    [InlineData(0.70710677f, -0.70710677f, 0f, 0.5f)]
    [InlineData(0f, 1f, 0f, 1f)]            // upside down
    public void Tilt_reading_gives_steering(float x, float y, float z, float steering)
    {
        Assert.Equal(steering, TiltSteering.FromAcceleration(new Vector3(x, y, z)), 4);
    }
}
