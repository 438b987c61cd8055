/*
 * Tests two properties of vehicles in a stepped physics world: being carried by a moving platform,
 * and repeating a run exactly. The ride test settles a braked bus on a deck, moves the deck by
 * hand one frame at a time, then lets go and watches the bus fall. The repeat test runs one
 * scripted drive in two separate fixtures and compares a hash of the poses after each step.
 */
using System.Numerics;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Physics;
using LintasJawa.Platform.Tests.Physics;
using LintasJawa.Platform.Vehicles;

namespace LintasJawa.Platform.Tests.Vehicles;

public class RideAndDeterminismTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void VehicleOnAMovingPlatformRidesAlongAndFallsNormallyOnceDetached(bool explicitAttach)
    {
        using var f = new PhysicsFixture();
        f.Ground();
        // The deck's top is at 2.5 + 0.5 = 3, so the bus starts 5 cm above it and drops on during
        // the two seconds with the brake on.
        var ferry = f.Box("Ferry", new Vector3(0, 2.5f, 0), new Vector3(8, 1, 14));
        var bus = VehicleBuilder.Build(new VehicleTuning(), "Bus");
        bus.Transform.Position = new Vector3(0, 3.05f, 0);
        f.Add(bus);
        var body = bus.GetComponent<RigidBody>()!;
        bus.GetComponent<VehiclePhysics>()!.Brake = 1f;
        f.Host.RunSeconds(2f);
        var onDeck = bus.Transform.Position;

        if (explicitAttach) body.AttachTo(ferry.Transform);
        else bus.Transform.SetParent(ferry.Transform, worldPositionStays: true);
        // 250 frames of 0.04 m carry the deck 10 m and turn it 0.25 rad. The bus stands on the
        // turning axis, so the turn adds nothing to its expected position.
        for (int i = 0; i < 250; i++)
        {
            ferry.Transform.Position += new Vector3(0.04f, 0, 0);
            ferry.Transform.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.001f);
            f.Host.RunFrames(1);
        }
        Assert.True(body.IsRiding);
        Assert.True(Vector3.Distance(bus.Transform.Position, new Vector3(onDeck.X + 10f, onDeck.Y, onDeck.Z)) < 0.3f, $"at {bus.Transform.Position}");
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped.
        Assert.True(MathF.Abs(Quaternion.Dot(bus.Transform.Rotation, ferry.Transform.Rotation)) > 0.9999f, "turns with the deck");
        Assert.True(Vector3.Distance(body.WorldCenterOfMass, bus.Transform.TransformPoint(body.CenterOfMass)) < 0.1f, "the body follows its placement");

        if (explicitAttach) body.Detach();
        else
        {
            // Leaving by the hierarchy takes two steps here: unparent in place, then make the body
            // dynamic again so it can fall.
            bus.Transform.SetParent(null, worldPositionStays: true);
            body.IsKinematic = false;
        }
        // Takes the deck out from under the bus. Half a second of free fall is ½ · 9.81 · 0.5² ≈
        // 1.23 m, the middle of the range below.
        ferry.Transform.Position = new Vector3(100, 2.5f, 0);
        f.Host.RunSeconds(0.5f);
        Assert.False(body.IsRiding);
        Assert.InRange(onDeck.Y - bus.Transform.Position.Y, 0.9f, 1.5f);
        f.Host.RunSeconds(3f);
        Assert.InRange(bus.Transform.Position.Y, -0.1f, 0.2f);
        Assert.True(bus.Transform.Position.X > onDeck.X + 10.5f, "keeps the ferry's speed as it leaves");
    }

    [Fact]
    public void TheSameDriveTwiceGivesTheSamePoseAtEveryStep()
    {
        var first = Drive();
        var second = Drive();
        Assert.Equal(first.Count, second.Count);
        for (int i = 0; i < first.Count; i++) Assert.True(first[i] == second[i], $"step {i} differs");
    }

    /// <summary>
    /// Returns one hash per step, so a mismatch names the first step that differs. HashCode is
    /// seeded per process, which means these values can only be compared within one test run, never
    /// with stored ones.
    /// </summary>
    private static List<int> Drive()
    {
        using var f = new PhysicsFixture();
        f.Ground(size: 400f, cells: 31);
        var crates = new List<SceneObject>();
        for (int i = 0; i < 5; i++) crates.Add(f.Box($"Crate{i}", new Vector3(-3 + i * 1.5f, 0.5f, 25f), Vector3.One, mass: 40f));
        var bus = f.Add(VehicleBuilder.Build(new VehicleTuning(), "Bus"));
        bus.Transform.Position = new Vector3(0, 0.05f, 0);
        var v = bus.GetComponent<VehiclePhysics>()!;
        var hashes = new List<int>();
        for (int step = 0; step < 600; step++)
        {
            // Full throttle for 300 steps, then half brake, while the steering weaves with a
            // period of about 314 steps; the crates in the way bring collisions into the
            // comparison.
            v.Throttle = step < 300 ? 1f : 0f;
            v.Brake = step >= 300 ? 0.5f : 0f;
            v.Steering = MathF.Sin(step * 0.02f);
            f.Host.RunFrames(1);
            var hash = new HashCode();
            hash.Add(bus.Transform.Position);
            hash.Add(bus.Transform.Rotation);
            foreach (var c in crates) hash.Add(c.Transform.Position);
            hashes.Add(hash.ToHashCode());
        }
        return hashes;
    }
}
