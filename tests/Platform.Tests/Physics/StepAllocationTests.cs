using System.Numerics;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Physics;

namespace LintasJawa.Platform.Tests.Physics;

public sealed class StepAllocationTests : IDisposable
{
    private sealed class Counter : Behaviour
    {
        public int Hits;

        protected internal override void OnCollisionEnter(Collision collision) => Hits++;
    }

    private readonly PhysicsFixture _f = new(allowSleeping: false);

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData(6)]
    // A busy section's traffic: the broad phase holds many more pairs than at a few cars.
    [InlineData(160)]
    public void Steps_with_wheel_cars_driving_and_boxes_landing_allocate_nothing_once_warm(int carCount)
    {
        _f.Ground(size: 400f, cells: 80);
        var wheels = new List<WheelCollider>();
        var cars = new List<RigidBody>();
        for (int i = 0; i < carCount; i++)
        {
            var (car, carWheels) = _f.FourWheelCar(new Vector3(-15f + 6f * (i % 8), 0.6f, -150f + 10f * (i / 8)));
            wheels.AddRange(carWheels);
            cars.Add(car.GetComponent<RigidBody>()!);
        }
        var box = _f.Box("Crate", new Vector3(30f, 2f, 0f), Vector3.One, mass: 20f);
        var counter = box.AddComponent<Counter>();

        void Frame(int i)
        {
            // Driven at about 8 m/s, so they stay on the ground for the whole test.
            for (int c = 0; c < cars.Count; c++)
                for (int k = 0; k < 4; k++) wheels[4 * c + k].MotorTorque = cars[c].Velocity.Length() < 8f ? 300f : 0f;
            // Lifted every second, so a fresh contact begins each time it lands.
            if (i % 50 == 0)
            {
                box.Transform.Position = new Vector3(30f, 2f, 0f);
                box.GetComponent<RigidBody>()!.Velocity = Vector3.Zero;
            }
            _f.Host.RunFrames(1);
        }
        for (int i = 0; i < 300; i++) Frame(i);
        int hits = counter.Hits;

        long bytes = AllocationProbe.FewestBytes(Frame, 100);

        Assert.True(counter.Hits > hits, "the crate never landed again");
        Assert.True(wheels.TrueForAll(w => w.IsGrounded));
        Assert.Equal(0, bytes);
    }
}
