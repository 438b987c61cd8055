/*
 * Drives a four-wheeled car over flat ground and checks tyre slip, braking, suspension travel and
 * steering. Car() builds the world, lets the car settle and hands the fixture to the caller, so
 * each test must take it into a using variable to have it disposed. The tests then set torque,
 * brake or steer angle on the wheels, run the host and read ground hits, wheel poses and the
 * body's velocity.
 */
using System.Numerics;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Physics;

namespace LintasJawa.Platform.Tests.Physics;

public class WheelColliderTests
{
    /// <summary>A 1.2 t car on four default wheels, resting on a flat mesh.</summary>
    private static (PhysicsFixture Fixture, SceneObject Car, List<WheelCollider> Wheels) Car(PhysicsMaterialKind ground = PhysicsMaterialKind.Hard)
    {
        var f = new PhysicsFixture();
        f.Ground(size: 400f, cells: 41, material: ground);
        var (car, wheels) = f.FourWheelCar(new Vector3(0.2f, 0.6f, 0.3f));
        // The car starts slightly above its resting height. Without this second, the first
        // readings would include the bounce of the landing.
        f.Host.RunSeconds(1f);
        return (f, car, wheels);
    }

    /// <summary>
    /// Each wheel carries about 1200 * 9.81 / 4 = 2943 N. The upper slip limit of 1e4 is there to
    /// reject runaway or infinite values.
    /// </summary>
    [Theory]
    [InlineData(300f, -0.1f, 0.1f)]
    [InlineData(5000f, 0.4f, 1e4f)]
    public void ForwardSlipStaysSmallUnderTorqueTheTyresCanTakeAndGrowsWhenTheySpin(float torque, float minSlip, float maxSlip)
    {
        var (f, car, wheels) = Car();
        using var fixture = f;
        foreach (var w in wheels) w.MotorTorque = torque;
        f.Host.RunSeconds(0.5f);

        float load = 0f;
        foreach (var w in wheels)
        {
            Assert.True(w.GetGroundHit(out var hit));
            Assert.InRange(hit.ForwardSlip, minSlip, maxSlip);
            load += hit.Force;
        }
        // Together the wheels must carry the car's weight of 11772 N, within 20 % either way.
        Assert.InRange(load, 0.8f * 1200f * 9.81f, 1.2f * 1200f * 9.81f);
        Assert.True(car.GetComponent<RigidBody>()!.Velocity.Z > 1f);
    }

    [Fact]
    public void AnEndlessBrakeTorqueLocksTheWheelsWithoutBreakingTheNumbers()
    {
        var (f, car, wheels) = Car();
        using var fixture = f;
        var body = car.GetComponent<RigidBody>()!;
        body.Velocity = new Vector3(0, 0, 15f);
        // Rolling without slip means rim speed equals road speed, so the spin is 15 / radius.
        // Braking then starts from clean rolling.
        foreach (var w in wheels) w.AngularVelocity = 15f / w.Radius;
        foreach (var w in wheels) w.BrakeTorque = float.MaxValue;
        f.Host.RunFrames(5);

        // The comparison is exact: the brake has to stop the wheel at zero, not swing it to and
        // fro around zero.
        Assert.All(wheels, w => Assert.Equal(0f, w.AngularVelocity));
        Assert.All(wheels, w => Assert.True(float.IsFinite(w.Compression)));
        // After five steps the body must still be moving, as locked wheels slide instead of
        // stopping the car at once.
        Assert.InRange(body.Velocity.Z, 10f, 15f);
        f.Host.RunSeconds(4f);
        Assert.True(body.Velocity.Length() < 0.1f);
    }

    [Fact]
    public void WheelsInTheAirReportNoGroundAndHangAtFullTravel()
    {
        var (f, car, wheels) = Car();
        using var fixture = f;
        car.GetComponent<RigidBody>()!.MoveTo(new Vector3(0, 30, 0), Quaternion.Identity);
        f.Host.RunFrames(2);

        foreach (var w in wheels)
        {
            Assert.False(w.GetGroundHit(out var hit));
            Assert.Equal(Vector3.Zero, hit.Normal);
            w.GetWorldPose(out var centre, out _);
            // The car was placed upright, so full travel is simply the suspension distance
            // straight down in world y.
            Assert.Equal(w.Transform.Position.Y - w.SuspensionDistance, centre.Y, 0.001f);
        }
    }

    [Fact]
    public void SteeredWheelsTurnTheCarAndThePoseFollowsTheSteerAngle()
    {
        var (f, car, wheels) = Car();
        using var fixture = f;
        foreach (var w in wheels) w.MotorTorque = 200f;
        wheels[0].SteerAngle = wheels[1].SteerAngle = 20f;
        f.Host.RunSeconds(3f);

        Assert.True(car.Transform.Position.X > 1f, "turned right");
        wheels[0].GetWorldPose(out _, out var rotation);
        // The axle (x) is unaffected by the tyre's spin, so it shows the steering alone.
        var axle = Vector3.Transform(Vector3.UnitX, Quaternion.Inverse(car.Transform.Rotation) * rotation);
        // A turn by a about y takes the x axis to (cos a, 0, -sin a), hence the minus sign. For 20
        // degrees that is (0.94, 0, -0.34).
        Assert.Equal(20f, MathF.Atan2(-axle.Z, axle.X) * 180f / MathF.PI, 0.5f);
    }
}
