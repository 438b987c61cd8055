/*
 * Drives vehicles through the physics and checks suspension, parking, ray tests, throttle,
 * steering, tyre slip and impacts against values worked out by hand. Most tests use TestDrive,
 * which has already settled the vehicle under braking for 100 steps of 0.02 s when its constructor
 * returns, so each starts from rest with the brake released. They set the controls, advance with
 * Step or Until, then read the state. Until(() => false, t) simply lets about t seconds pass, and
 * its infinite result is ignored there.
 */
using System.Numerics;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Physics;
using LintasJawa.Platform.Tests.Physics;
using LintasJawa.Platform.Vehicles;

namespace LintasJawa.Platform.Tests.Vehicles;

public class VehiclePhysicsTests
{
    [Fact]
    public void SuspensionSettlesWhereItsSpringSays()
    {
        using var f = new PhysicsFixture();
        f.Ground(cells: 37);
        var (car, wheels) = f.FourWheelCar(new Vector3(0.1f, 1f, 0.2f));
        foreach (var w in wheels) w.BrakeTorque = 500f;
        f.Host.RunSeconds(5f);

        // 300 kg on each wheel at 1.5 Hz: k = 300 (2π·1.5)², sag = 300·9.81 / k = 0.110 m.
        float expected = 9.81f / MathF.Pow(2f * MathF.PI * 1.5f, 2f);
        // The mass cancels out of the sag, so one value serves all the wheels: 9.81 / 9.42² ≈
        // 0.110.
        foreach (var w in wheels)
        {
            Assert.True(w.IsGrounded);
            Assert.Equal(expected, w.Compression, 0.004f);
        }
        // Ground 0, tyre 0.35 under a wheel centre 0.25 − sag below its anchor at y − 0.1.
        Assert.Equal(0.35f + 0.25f - expected + 0.1f, car.Transform.Position.Y, 0.01f);
    }

    [Fact]
    public void ParkedWithTheHandbrakeItDoesNotCreepOnATenPercentSlope()
    {
        // A sleeping body would stand still whatever the tyres do, so sleeping is off to let any
        // creep show.
        using var f = new PhysicsFixture(allowSleeping: false);
        f.Ground(size: 120f, cells: 23, slope: 0.1f);
        var bus = VehicleBuilder.Build(new VehicleTuning(), "Bus");
        bus.Transform.Position = new Vector3(0.3f, 0.4f, 0.4f);
        // A negative turn about X lifts the nose (+Z) by atan 0.1 ≈ 5.7°, to match the slope.
        bus.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.Atan(0.1f));
        f.Add(bus);
        var vehicle = bus.GetComponent<VehiclePhysics>()!;
        vehicle.Handbrake = 1f;
        f.Host.RunSeconds(3f);
        // Taken after three seconds, so that the drop onto the slope and the settling of the
        // springs do not count as creep.
        var parked = bus.Transform.Position;

        f.Host.RunSeconds(30f);

        float creep = Vector3.Distance(parked, bus.Transform.Position);
        Assert.True(creep < 0.01f, $"crept {creep * 1000f:0.0} mm");
        Assert.All(vehicle.Wheels.Where(w => w.HasHandbrake), w => Assert.Equal(0f, w.AngularVelocity));
    }

    [Fact]
    public void RayThatIgnoresTheVehicleHitsTheWallBehindIt()
    {
        using var drive = new TestDrive(new VehicleTuning());
        drive.Fixture.Box("Wall", new Vector3(0, 2, -8), new Vector3(10, 4, 0.5f));
        var v = drive.Vehicle;
        var from = drive.Root.Transform.Position + new Vector3(0, 1.2f, 5f);
        // The line starts 5 m ahead of the vehicle's origin and runs 20 m backwards, through the
        // vehicle itself and on to the wall, whose near face is at −8 + 0.25 = −7.75.
        var to = from - new Vector3(0, 0, 20f);

        Assert.True(drive.Fixture.World.Raycast(from, to - from, 20f, out var plain));
        // The plain world ray stops at the vehicle's own body, which shows that the vehicle really
        // is in the way of the tests below.
        Assert.Equal(drive.Body, plain.Body);
        Assert.True(v.LineTest(from, to, out var point));
        Assert.Equal(-7.75f, point.Z, 0.02f);
        Assert.True(v.SphereTest(from, to - from, 0.3f, 20f, out float distance));
        // The sphere's centre stops one radius short of the face, so about 5 + 7.75 − 0.3 = 12.45
        // m along.
        Assert.Equal(from.Z + 7.75f - 0.3f, distance, 0.02f);
        Assert.False(v.LineTest(from, from + Vector3.UnitY * 5f, out var end));
        // With nothing hit, the point handed back is the end of the line.
        Assert.Equal(from + Vector3.UnitY * 5f, end);
    }

    [Fact]
    public void NegativeThrottleIsAppliedAsGivenAndBacksUpWithoutBrakingOnItsOwn()
    {
        // Whether a backward request brakes is the caller's rule; the physics only drives.
        using var drive = new TestDrive(new VehicleTuning());
        var v = drive.Vehicle;
        v.Throttle = 1f;
        drive.Until(() => v.Speed > 10f, 20f);
        v.Throttle = -1f;
        // Waits only for the throttle ramp, so the checks below see full reverse drive while the
        // vehicle still rolls forwards.
        drive.Until(() => v.AppliedThrottle == -1f, 1f);
        Assert.True(v.Speed > 5f, $"still rolling forwards at {v.Speed:0.0} m/s");
        Assert.All(v.Wheels, w => Assert.Equal(0f, w.Collider.BrakeTorque));
        Assert.All(v.Wheels.Where(w => w.IsDriven), w => Assert.True(w.Collider.MotorTorque < 0f));

        float back = drive.Until(() => v.Speed < -2f, 15f);
        // Until gives infinity when time runs out, so a finite value means the vehicle did get to
        // reverse.
        Assert.True(float.IsFinite(back));
        Assert.All(v.Wheels.Where(w => w.IsDriven), w => Assert.True(w.AngularVelocity < 0f));
    }

    // rate, throttle before, throttle asked, steps of 0.02 s, throttle applied
    [Theory]
    [InlineData(3f, 0f, 1f, 1, 0.06f)]
    [InlineData(3f, 0f, 1f, 10, 0.6f)]
    [InlineData(3f, 0f, 1f, 17, 1f)]       // full after a third of a second, never past it
    [InlineData(3f, 0f, -0.3f, 10, -0.3f)]
    [InlineData(3f, 1f, 0f, 5, 0.7f)]      // letting go falls back at the same rate
    [InlineData(3f, 1f, -1f, 1, -0.06f)]   // a reversal drops to none first
    [InlineData(0f, 0f, 1f, 1, 1f)]        // no rate: at once
    public void TheDriveFollowsTheThrottleAtTheTuningsRate(float rate, float before, float asked, int steps, float applied)
    {
        // Each step moves the applied throttle by at most rate · 0.02, which is 0.06 at rate 3.
        // From 0 towards −0.3 it arrives after five steps and stays; from 1 towards −1 it drops to
        // 0 and takes its first step at once, giving −0.06.
        using var drive = new TestDrive(new VehicleTuning { ThrottleRate = rate });
        var v = drive.Vehicle;
        v.Throttle = before;
        drive.Until(() => v.AppliedThrottle == before, 2f);
        v.Brake = 1f; // keeps the vehicle where it is, so only the ramp is measured

        v.Throttle = asked;
        for (int i = 0; i < steps; i++) drive.Step();

        Assert.Equal(applied, v.AppliedThrottle, 4);
        // The ramp works on the applied value and leaves the request as it was set.
        Assert.Equal(asked, v.Throttle);
    }

    [Fact]
    public void SteeringRampsOutAndCentresAtItsTimesAndNarrowsWithSpeedToItsGrip()
    {
        using var drive = new TestDrive(new VehicleTuning());
        var v = drive.Vehicle;
        v.Steering = 1f;
        drive.Step();
        Assert.Equal(v.MaxSteeringAngle * 0.02f / v.Tuning.SteeringRampTime, v.SteeringAngle, 0.01f);
        drive.Until(() => false, 1f);
        Assert.Equal(v.MaxSteeringAngle, v.SteeringAngle, 0.1f);
        // Positive steering turns towards +X, so the wheel on that side runs the tighter circle
        // and needs a larger angle than the vehicle's nominal one; the other needs a smaller one.
        var inner = v.Wheels.First(w => w.IsSteered && w.Collider.Transform.LocalPosition.X > 0f).Collider.SteerAngle;
        var outer = v.Wheels.First(w => w.IsSteered && w.Collider.Transform.LocalPosition.X < 0f).Collider.SteerAngle;
        Assert.True(inner > v.SteeringAngle && outer < v.SteeringAngle, $"inner {inner}, outer {outer}");

        // Steering the other way first centres at the return time, then ramps out at the ramp time.
        v.Steering = -1f;
        // Until counts whole steps of 0.02 s, so the tolerance is one step plus rounding.
        Assert.Equal(v.Tuning.SteeringReturnTime, drive.Until(() => v.SteeringAngle <= 0f, 1f), 0.021f);
        Assert.Equal(v.Tuning.SteeringRampTime, drive.Until(() => v.SteeringAngle <= -v.MaxSteeringAngle, 1f), 0.021f);

        v.Steering = 0f;
        v.Throttle = 1f;
        drive.Until(() => v.Speed > 25f, 30f);
        v.Steering = 1f;
        drive.Until(() => false, 1f);
        // On a circle the sideways acceleration is v² · tan(angle) / wheelbase. Setting it equal
        // to SteeringGrip and solving for the angle gives this limit, in degrees; doubling the
        // speed quarters its tangent.
        float grip = MathF.Atan(v.Tuning.Wheelbase * v.Tuning.SteeringGrip / (v.Speed * v.Speed)) * 180f / MathF.PI;
        Assert.Equal(grip, v.SteeringAngle, 0.1f);
        Assert.True(v.SteeringAngle < v.MaxSteeringAngle * 0.2f, $"{v.SteeringAngle:0.0}° at {v.Speed:0} m/s");
    }

    [Fact]
    public void ImpactsAndCombinedSlipAreReportedOnlyWhileSwitchedOn()
    {
        using var drive = new TestDrive(new VehicleTuning());
        var v = drive.Vehicle;
        int impacts = 0;
        v.Impact += () => impacts++;
        drive.Fixture.Box("Barrier", new Vector3(0, 1, 30), new Vector3(10, 2, 1));
        v.Throttle = 1f;
        drive.Until(() => v.Speed > 8f, 20f);
        v.Throttle = 0f;
        v.Brake = 1f;
        drive.Until(() => false, 0.2f);
        // Read while the vehicle is braking from speed, with ExtendedTyreData still off.
        Assert.All(v.Wheels, w => Assert.Equal(0f, w.CombinedSlip));

        v.ExtendedTyreData = true;
        v.Handbrake = 1f;
        v.Brake = 0f;
        drive.Step();
        Assert.All(v.Wheels.Where(w => w.HasHandbrake), w => Assert.True(w.CombinedSlip > 2f, $"slip {w.CombinedSlip}"));
        Assert.All(v.Wheels, w => Assert.Equal(PhysicsMaterialKind.Hard, w.GroundMaterial));

        v.Handbrake = 0f;
        v.Throttle = 1f;
        // The barrier's near face is at z = 29.5, so contact processing is switched on during the
        // approach, before the crash.
        drive.Until(() => drive.Root.Transform.Position.Z > 20f, 20f);
        v.ProcessContacts = true;
        drive.Until(() => impacts > 0, 10f);
        // Until stops after the first step that raises the event, so this also shows that the step
        // raised it just once and that nothing was raised earlier.
        Assert.Equal(1, impacts);
        Assert.True(v.ImpactIsHard);
        // Position and velocity are in the vehicle's own frame, where +Z is forwards.
        Assert.True(v.ImpactLocalPosition.Z > 2f, $"front of the body: {v.ImpactLocalPosition}");
        Assert.True(v.ImpactLocalVelocity.Z > 2f, $"driving into it: {v.ImpactLocalVelocity}");
    }
}
