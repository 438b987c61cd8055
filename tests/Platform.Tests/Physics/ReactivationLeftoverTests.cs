/*
 * Switches six differently sized boxes off and on in a seeded random order and probes the world
 * with downward rays after each change. Spots where a car was taken out collect in a list that is
 * checked again in every later round, so a shape that turns up late is caught too. Cars still
 * active must answer a ray with their own collider.
 */
using System.Numerics;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Physics;

namespace LintasJawa.Platform.Tests.Physics;

/// <summary>
/// Bodies out of the world hand their engine bodies and shapes on to the next ones that come back:
/// none of that may stay solid where a body left, or miss where one is put.
/// </summary>
public sealed class ReactivationLeftoverTests : IDisposable
{
    private readonly PhysicsFixture _f = new(allowSleeping: false);

    public ReactivationLeftoverTests() => _f.Ground(size: 400f, cells: 80);

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Bodies_taken_out_leave_nothing_behind_and_come_back_where_they_are_put()
    {
        var rng = new Random(3);
        var cars = new List<SceneObject>();
        for (int i = 0; i < 6; i++)
            cars.Add(_f.Box($"car{i}", new Vector3(-60f + 20f * i, 1.5f, 0f), new Vector3(1.8f + 0.3f * i, 1.5f, 4f + 1.5f * i), mass: 1200f));
        _f.Host.RunFrames(20);
        var left = new List<Vector3>();
        for (int round = 0; round < 60; round++)
        {
            // One pick does either job: an active car leaves and its spot is noted, an inactive
            // one is placed first and then woken.
            var car = cars[rng.Next(cars.Count)];
            if (car.ActiveSelf)
            {
                left.Add(car.Transform.Position);
                car.SetActive(false);
            }
            else
            {
                car.Transform.SetPositionAndRotation(new Vector3(rng.Next(-150, 150), 1.5f, rng.Next(-150, 150)), Quaternion.Identity);
                car.SetActive(true);
            }
            _f.Host.RunFrames(3);
            foreach (var spot in left)
            {
                // The longest car is 3.3 by 11.5, so its corners lie about 6 from its centre and
                // one 12 away cannot cover the spot.
                bool taken = cars.Any(c => c.ActiveSelf && Vector3.Distance(c.Transform.Position, spot) < 12f);
                if (taken) continue;
                // The ray stops 0.4 above the noted centre: low enough to meet a box 1.5 high, too
                // short to reach the ground.
                bool hit = _f.World.Raycast(spot + new Vector3(0f, 5f, 0f), -Vector3.UnitY, 4.6f, out var h);
                Assert.False(hit, $"round {round}: something at {spot} where a car was taken out ({h.Collider?.Owner.Name})");
            }
            foreach (var c in cars.Where(c => c.ActiveSelf))
                Assert.True(_f.World.Raycast(c.Transform.Position + new Vector3(0f, 5f, 0f), -Vector3.UnitY, 5f, out var h2) && h2.Collider.Owner == c,
                    $"round {round}: {c.Name} at {c.Transform.Position} cannot be hit");
        }
    }
}
