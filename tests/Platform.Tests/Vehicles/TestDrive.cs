using System.Numerics;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Physics;
using LintasJawa.Platform.Tests.Physics;
using LintasJawa.Platform.Vehicles;

namespace LintasJawa.Platform.Tests.Vehicles;

/// <summary>One vehicle of a tuning on a long flat test road (a static box, top face at y = 0), driven step by step.</summary>
public sealed class TestDrive : IDisposable
{
    public TestDrive(VehicleTuning tuning, bool allowSleeping = true)
    {
        Fixture = new PhysicsFixture(allowSleeping);
        Fixture.Box("Road", new Vector3(0, -0.5f, 2400f), new Vector3(200f, 1f, 5000f));
        Root = VehicleBuilder.Build(tuning, tuning.Name);
        Root.Transform.Position = new Vector3(0, 0.05f, 0);
        Fixture.Add(Root);
        Vehicle = Root.GetComponent<VehiclePhysics>()!;
        Body = Root.GetComponent<RigidBody>()!;
        Settle();
    }

    public PhysicsFixture Fixture { get; }

    public SceneObject Root { get; }

    public VehiclePhysics Vehicle { get; }

    public RigidBody Body { get; }

    public float Time { get; private set; }

    public void Step()
    {
        Fixture.Runtime.Frame(0.02f);
        Time += 0.02f;
    }

    /// <summary>Steps until the condition holds; the time it took, or infinity after MAXSECONDS.</summary>
    public float Until(Func<bool> condition, float maxSeconds)
    {
        float start = Time;
        while (!condition())
        {
            if (Time - start > maxSeconds) return float.PositiveInfinity;
            Step();
        }
        return Time - start;
    }

    public void Settle()
    {
        Vehicle.Brake = 1f;
        for (int i = 0; i < 100; i++) Step();
        Vehicle.Brake = 0f;
    }

    public void Dispose() => Fixture.Dispose();
}
