/*
 * Runs a minibus under real physics and moves it between places in the two ways VehicleMove
 * offers: Carry, which keeps its motion and turns it to the new heading, and PlaceAtRest, which
 * stops it. Both tests first let the vehicle settle on a slab, then give it a velocity, move it,
 * and go on simulating to see that it neither drops, bounces nor drifts.
 */
using System.Numerics;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Physics;

namespace LintasJawa.Game.Tests.gameflow;

/// <summary>A real minibus rolling on one slab and carried to another, higher one that heads another way.</summary>
public class VehicleMoveTests
{
    /// <summary>
    /// Each row is a heading in degrees and the height of the second slab's top. The first row
    /// changes neither, the others turn both ways onto higher and lower ground.
    /// </summary>
    public static TheoryData<float, float> Turns() => new()
    {
        { 0f, 0f },
        { 90f, 1.5f },
        { 200f, -0.8f },
        { -135f, 3f },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void A_carried_vehicle_rolls_on_along_its_new_heading_as_fast_as_it_went_and_lands_on_its_wheels(float headingDegrees, float groundHeight)
    {
        using var host = new HeadlessHost(0.02f);
        new RuntimeBuilder().WithPhysics().Install(host.Runtime);
        host.Runtime.Scenes.Register("Slabs", scene =>
        {
            // The slab is 1 thick and centred at y = -0.5, so its top is at y = 0. The second one
            // is shifted by groundHeight in the same way.
            Parts.Wall(scene, new Vector3(0f, -0.5f, 0f), new Vector3(60f, 1f, 600f));
            Parts.Wall(scene, new Vector3(1000f, groundHeight - 0.5f, 0f), new Vector3(600f, 1f, 600f));
        });
        host.Runtime.Scenes.Load("Slabs");
        var bus = Parts.Minibus();
        host.Runtime.Scenes.ActiveScene!.Add(bus);
        bus.Transform.Position = new Vector3(0f, 0.1f, -250f);
        var body = bus.GetComponent<RigidBody>()!;
        // The wheels settle before the push, so the clearance measured below is that of a vehicle
        // standing normally.
        host.RunSeconds(1f);
        body.Velocity = new Vector3(0f, 0f, 25f);
        host.RunSeconds(1f);
        float speed = body.Velocity.Length();
        // The first slab's top is at y = 0, so the body's height is also its clearance above the
        // ground.
        float clearance = body.Position.Y;
        var spin = body.AngularVelocity;

        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, headingDegrees * MathF.PI / 180f);
        VehicleMove.Carry(bus, new Vector3(1000f, groundHeight + 0.5f, 0f), rotation);

        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        Assert.Equal(speed, body.Velocity.Length(), 2);
        Assert.True(Vector3.Dot(Vector3.Normalize(body.Velocity), forward) > 0.999f);
        Assert.Equal(Vector3.Transform(spin, rotation).Length(), body.AngularVelocity.Length(), 3);
        // The target handed to Carry is 0.5 above the ground, yet the body must end at its old
        // clearance. With groundHeight 1.5 it is given y = 2 and has to stand at 1.5 plus the
        // clearance.
        Assert.Equal(groundHeight + clearance, body.Position.Y, 2);

        float lowest = float.MaxValue, highest = float.MinValue;
        // Fifty steps of 0.02 make one second. The extremes are kept because a bounce may be over
        // before the last frame.
        for (int i = 0; i < 50; i++)
        {
            host.RunFrames(1);
            lowest = MathF.Min(lowest, body.Position.Y - groundHeight);
            highest = MathF.Max(highest, body.Position.Y - groundHeight);
        }
        Assert.InRange(lowest, clearance - 0.1f, clearance + 0.1f);
        Assert.InRange(highest, clearance - 0.1f, clearance + 0.1f);
        // Rolling may cost up to 3 percent of the speed in that second, but a landing must not
        // brake the vehicle or push it on.
        Assert.InRange(Vector3.Dot(body.Velocity, forward), 0.97f * speed, 1.01f * speed);
        Assert.True(Vector3.Dot(bus.Transform.Up, Vector3.UnitY) > 0.99f);
    }

    [Fact]
    public void Placed_at_rest_the_vehicle_stands_still_where_it_was_put()
    {
        using var host = new HeadlessHost(0.02f);
        new RuntimeBuilder().WithPhysics().Install(host.Runtime);
        host.Runtime.Scenes.Register("Slab", scene => Parts.Wall(scene, new Vector3(0f, -0.5f, 0f), new Vector3(100f, 1f, 100f)));
        host.Runtime.Scenes.Load("Slab");
        var bus = Parts.Minibus();
        host.Runtime.Scenes.ActiveScene!.Add(bus);
        var body = bus.GetComponent<RigidBody>()!;
        bus.Transform.Position = new Vector3(0f, 0.1f, 0f);
        host.RunSeconds(0.5f);
        // Sliding, rising and spinning together, so that each kind of motion would show if it
        // survived the move.
        body.Velocity = new Vector3(10f, 5f, 3f);
        body.AngularVelocity = new Vector3(2f, 1f, 0f);

        VehicleMove.PlaceAtRest(bus, new Vector3(20f, 0.5f, 20f), Quaternion.Identity);
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.Equal(Vector3.Zero, body.AngularVelocity);
        host.RunSeconds(2f);
        // Height is left out because the vehicle still settles from 0.5 onto its wheels; sideways
        // it may creep less than 5 cm in two seconds.
        Assert.True(Vector2.Distance(new Vector2(body.Position.X, body.Position.Z), new Vector2(20f, 20f)) < 0.05f);
    }
}
