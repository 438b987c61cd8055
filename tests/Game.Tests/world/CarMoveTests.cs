/*
 * Exercises CarMove on a car that has stood in a TrafficWorld for 30 frames, checking what one
 * Move call does to the wheel colliders, the body speed and the stored torque. Each test takes its
 * world from Parked, sets torque, drive type, velocity or wheel spin by hand, calls Move directly
 * and reads the result back. In Move the first argument accelerates, the second brakes when
 * negative and the fourth steers.
 */
using System.Numerics;
using LintasJawa.Platform.Physics;

namespace LintasJawa.Game.Tests;

public class CarMoveTests
{
    private static (TrafficWorld, CarMove, RigidBody, WheelCollider[]) Parked()
    {
        var world = new TrafficWorld();
        var car = TrafficWorld.Car();
        world.Scene.Add(car);
        world.Host.RunFrames(30);
        var move = car.GetComponent<CarMove>()!;
        return (world, move, car.GetComponent<RigidBody>()!, car.GetComponent<CarWheels>()!.WheelColliders);
    }

    [Fact]
    public void Inputs_are_clamped_and_the_torque_is_shared_by_the_driven_wheels()
    {
        var (world, move, _, wheels) = Parked();
        // Parked hands over a live world, so the test owns it from here and disposes it on
        // leaving, even when an assertion fails.
        using var _w = world;
        move.m_CurrentTorque = 2000f;
        // 17 is clamped to 1, so the whole 2000 is split over four driven wheels, 500 each;
        // steering of 0.5 turns just the first two wheels.
        move.Move(17f, 0f, 0f, 0.5f);
        Assert.Equal(1f, move.AccelInput);
        Assert.Equal(12.5f, move.CurrentSteerAngle);
        Assert.Equal([12.5f, 12.5f, 0f, 0f], wheels.Select(w => w.SteerAngle));
        Assert.All(wheels, w => Assert.Equal(500f, w.MotorTorque, 0.5f));
        Assert.All(wheels, w => Assert.Equal(0f, w.BrakeTorque));

        move.m_CarDriveType = CarDriveType.RearWheelDrive;
        move.m_CurrentTorque = 2000f;
        // The call above left 500 on the front wheels, which would hide whether rear drive leaves
        // them out. Now two wheels share the torque at half throttle: 2000 / 2 * 0.5 = 500.
        foreach (var w in wheels) w.MotorTorque = 0f;
        move.Move(0.5f, 0f, 1f, 0f);
        Assert.Equal([0f, 0f, 500f, 500f], wheels.Select(w => MathF.Round(w.MotorTorque, 0)));
        Assert.Equal(float.MaxValue, wheels[2].BrakeTorque);
    }

    [Theory]
    [InlineData(3f, -150f, 0f)]
    [InlineData(20f, 0f, 20000f)]
    public void The_foot_brake_reverses_at_walking_pace_and_brakes_when_rolling(float mph, float motor, float brake)
    {
        var (world, move, body, wheels) = Parked();
        using var _w = world;
        body.Velocity = body.Transform.Forward * (mph / CarMove.MetresPerSecondToMph);
        move.Move(0f, -1f, 0f, 0f);
        Assert.All(wheels, w => Assert.Equal(motor, w.MotorTorque));
        Assert.All(wheels, w => Assert.Equal(brake, w.BrakeTorque));
        Assert.Equal(1f, move.BrakeInput);
    }

    [Fact]
    public void The_top_speed_caps_the_body_speed_in_its_unit()
    {
        var (world, move, body, _) = Parked();
        using var _w = world;
        move.m_SpeedType = SpeedType.KPH;
        move.m_Topspeed = 140f;
        body.Velocity = body.Transform.Forward * 40f;
        move.Move(0f, 0f, 0f, 0f);
        // 140 km/h is 140 / 3.6 = 38.89 m/s, so the 40 m/s set above (144 km/h) has to be cut.
        Assert.Equal(38.89f, body.Velocity.Length(), 0.05f);
    }

    [Fact]
    public void Traction_control_takes_torque_away_while_the_driven_wheels_spin()
    {
        var (world, move, _, wheels) = Parked();
        using var _w = world;
        move.m_CurrentTorque = 2000f;
        foreach (var w in wheels) w.AngularVelocity = 200f;
        // Ground slip comes out of a physics step, so one is run by hand between spinning the
        // wheels and calling Move.
        world.Runtime.GetSystem<PhysicsWorld>()!.StepPhysics(0.02f);
        Assert.All(wheels, w => Assert.True(w.GetGroundHit(out var hit) && hit.ForwardSlip > move.m_SlipLimit));
        float before = move.m_CurrentTorque;
        move.Move(0f, 0f, 0f, 0f);
        Assert.Equal(before - 40f, move.m_CurrentTorque);

        world.Host.RunFrames(100);
        move.Move(0f, 0f, 0f, 0f);
        Assert.True(move.m_CurrentTorque > before - 40f);
    }
}
