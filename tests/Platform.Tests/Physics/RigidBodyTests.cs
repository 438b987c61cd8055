/*
 * Drops, launches and pushes bodies in a small physics world and checks where they end up. Each
 * test builds its own PhysicsFixture, adds colliders, lets the host run simulated time, then reads
 * transforms, velocities or the hits stored by an EventLog. Velocities and forces only show their
 * effect through the run call that follows them, so the order of set-up, run and assertion
 * matters. Resting positions are compared with ranges because contacts settle only approximately.
 */
using System.Numerics;
using LintasJawa.Platform.Physics;

namespace LintasJawa.Platform.Tests.Physics;

public class RigidBodyTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BoxDroppedOnMeshComesToRestOnItWhateverTheWinding(bool flipWinding)
    {
        using var f = new PhysicsFixture();
        f.Ground(flipWinding: flipWinding);
        var box = f.Box("Crate", new Vector3(0.3f, 3f, 0.7f), Vector3.One, mass: 50f);
        f.Host.RunSeconds(4f);

        var body = box.GetComponent<RigidBody>()!;
        // A unit box has a half height of 0.5, so its centre rests near y = 0.5 on ground at y =
        // 0. The range allows 3 cm of sinking and 2 cm of hovering.
        Assert.InRange(box.Transform.Position.Y, 0.47f, 0.52f);
        Assert.True(body.Velocity.Length() < 0.05f);
        Assert.InRange(box.Transform.Position.X, 0.2f, 0.4f);
    }

    [Fact]
    public void CollisionReportsThePreImpactVelocityOncePerColliderPair()
    {
        using var f = new PhysicsFixture();
        var ground = f.Ground(cells: 40);
        var groundLog = ground.Owner.AddComponent<EventLog>();
        var ball = new LintasJawa.Platform.Core.SceneObject("Ball");
        ball.Transform.Position = new Vector3(0.25f, 5.5f, 0.25f);
        ball.AddComponent<SphereCollider>().Radius = 0.5f;
        ball.AddComponent<RigidBody>().Mass = 10f;
        var log = ball.AddComponent<EventLog>();
        f.Add(ball);
        f.Host.RunSeconds(3f);

        // The ball touches down after about one second and then stays in contact, so a report
        // repeated on later steps would break Single.
        var hit = Assert.Single(log.Collisions);
        Assert.Equal(ground, hit.Collider);
        Assert.True(Vector3.Dot(hit.Normal, Vector3.UnitY) > 0.99f, $"normal {hit.Normal}");
        // Free fall of 5 m: about 9.9 m/s downwards just before touching.
        Assert.InRange(-hit.RelativeVelocity.Y, 9.0f, 10.5f);
        Assert.InRange(hit.Point.Y, -0.05f, 0.05f);
        var mirrored = Assert.Single(groundLog.Collisions);
        Assert.Equal(ball.GetComponent<SphereCollider>(), mirrored.Collider);
        // The ground gets the same contact seen from its side, so the normal is reversed.
        Assert.True(Vector3.Dot(mirrored.Normal, Vector3.UnitY) < -0.99f);
    }

    [Fact]
    public void MovingThePlacementTeleportsTheBodyAndItFallsFromThere()
    {
        using var f = new PhysicsFixture();
        f.Ground();
        var box = f.Box("Crate", new Vector3(0, 0.5f, 0), Vector3.One, mass: 20f);
        var body = box.GetComponent<RigidBody>()!;
        f.Host.RunSeconds(1f);
        body.Velocity = new Vector3(30, 0, 0);

        box.Transform.Position = new Vector3(10, 2.5f, 10);
        // Clearing the 30 m/s after the move leaves only a straight fall. Any leftover sideways
        // speed would push X out of its 10 cm window.
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        f.Host.RunSeconds(2f);

        Assert.InRange(box.Transform.Position.X, 9.95f, 10.05f);
        Assert.InRange(box.Transform.Position.Z, 9.95f, 10.05f);
        Assert.InRange(box.Transform.Position.Y, 0.47f, 0.52f);
    }

    /// <summary>
    /// With 4 along x, a mass of 2 and one step of 0.02 s: Impulse gives 4 / 2 = 2, VelocityChange
    /// 4, Force 4 / 2 * 0.02 = 0.04 and Acceleration 4 * 0.02 = 0.08.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 2f)]
    [InlineData(ForceMode.VelocityChange, 4f)]
    [InlineData(ForceMode.Force, 0.04f)]
    [InlineData(ForceMode.Acceleration, 0.08f)]
    public void ForceModesChangeTheVelocityAsTheirUnitsSay(ForceMode mode, float expected)
    {
        using var f = new PhysicsFixture();
        var box = f.Box("Crate", new Vector3(0, 10, 0), Vector3.One, mass: 2f);
        var body = box.GetComponent<RigidBody>()!;
        body.UseGravity = false;
        body.AddForce(new Vector3(4, 0, 0), mode);
        f.Host.RunFrames(1);
        Assert.Equal(expected, body.Velocity.X, 3);
    }

    [Fact]
    public void FrozenRotationIgnoresTorque()
    {
        using var f = new PhysicsFixture();
        var box = f.Box("Walker", new Vector3(0, 10, 0), Vector3.One, mass: 2f);
        var body = box.GetComponent<RigidBody>()!;
        body.UseGravity = false;
        body.FreezeRotation = true;
        // Pushing 0.5 m above the centre produces both a linear push and a torque. Freezing must
        // drop only the torque, which is why the velocity is checked as well.
        body.AddForceAtPosition(new Vector3(100, 0, 0), new Vector3(0, 10.5f, 0));
        f.Host.RunFrames(10);
        Assert.Equal(Quaternion.Identity, box.Transform.Rotation);
        Assert.True(body.Velocity.X > 0.5f);
    }
}
