using System.Numerics;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Physics;

namespace LintasJawa.Platform.Tests.Physics;

/// <summary>Pooled cars go out of the world and come back all the time: that must not cost a body or a byte.</summary>
public sealed class ReactivationTests : IDisposable
{
    private readonly PhysicsFixture _f = new(allowSleeping: false);

    public ReactivationTests() => _f.Ground(size: 400f, cells: 80);

    public void Dispose() => _f.Dispose();

    public static TheoryData<string> Ways => new() { "disabled and enabled", "moved" };

    [Theory]
    [MemberData(nameof(Ways))]
    public void A_car_taken_out_and_put_back_again_and_again_allocates_nothing_once_warm(string way)
    {
        var (car, wheels) = _f.FourWheelCar(new Vector3(0f, 0.6f, 0f));
        var body = car.GetComponent<RigidBody>()!;
        _f.Host.RunFrames(50);

        void Frame(int i)
        {
            var spot = new Vector3(-40f + 10f * (i % 8), 0.6f, 20f * (i % 3));
            if (way == "moved") body.MoveTo(spot, Quaternion.CreateFromAxisAngle(Vector3.UnitY, i * 0.3f));
            else if (i % 2 == 0) car.SetActive(false);
            else
            {
                // As a pool hands a car out: placed first, then woken.
                car.Transform.SetPositionAndRotation(spot, Quaternion.Identity);
                car.SetActive(true);
            }
            _f.Host.RunFrames(1);
        }

        long bytes = AllocationProbe.FewestBytes(Frame, 40);

        if (!car.ActiveSelf) Frame(1);
        _f.Host.RunFrames(25);
        Assert.True(wheels.TrueForAll(w => w.IsGrounded), "the car came back without its ground");
        Assert.InRange(body.Position.Y, 0.2f, 0.8f);
        Assert.Equal(0, bytes);
    }
}
