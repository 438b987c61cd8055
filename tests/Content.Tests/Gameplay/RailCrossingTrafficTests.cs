using System.Numerics;
using LintasJawa.Content.World;
using LintasJawa.Game;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Physics;

namespace LintasJawa.Content.Tests.Gameplay;

/// <summary>
/// The traffic of Terrain9's coast road at its level crossing, with the player parked off the
/// road nearby: while the barriers are down the cars that come wait short of them, none touching
/// an arm, and once the crossing opens they drive over the track.
/// </summary>
[Collection(GameplayCollection.Name)]
public class RailCrossingTrafficTests
{
    [Fact]
    public void Traffic_waits_before_a_closed_crossing_and_drives_over_when_it_opens()
    {
        using var world = new GameplayWorld();
        var (crossingData, road, crossing) = Terrain9Crossing.Open(world);
        var signal = crossing.GetChild(3);
        var stops = Enumerable.Range(0, signal.ChildCount).Select(signal.GetChild).Where(t => t.Owner.CompareTag(Tags.LampuMerah)).ToList();
        Assert.Equal(2, stops.Count);

        // Off the road beside it, so the player holds up no lane.
        float parked = crossingData.Distance - 60f;
        var dir = road.Line.DirectionAt(parked);
        var aside = road.Line.PointAt(parked) - Flat.LeftOf(dir) * (road.HalfWidth + 6f);
        world.Player.GetComponent<RigidBody>()!.MoveTo(Flat.ToWorld(aside, 0.5f), Flat.Rotation(road.Line.HeadingAt(parked)));

        // A car stands still just short of a stop, on the far side of it from the track.
        CarAIController? Waiting() => Drivers(world).FirstOrDefault(d => d.tempStop && d.rigbody!.Velocity.Length() < 0.3f && stops.Any(s =>
        {
            var fromStop = d.Transform.Position - s.Position;
            var outward = s.Position - crossing.Position;
            return fromStop.X * fromStop.X + fromStop.Z * fromStop.Z < 20f * 20f && Vector3.Dot(fromStop, outward with { Y = 0f }) > 0f;
        }));
        CarAIController? waiting = null;
        Assert.True(world.Host.RunUntil(() => signal.Owner.ActiveInHierarchy && (waiting = Waiting()) != null, 30_000), "no car waited at the closed crossing");

        var trackSide = Side(crossing, waiting!.Transform.Position);
        var arms = new[] { crossing.GetChild(1), crossing.GetChild(2) }.Select(b => b.Find("Lengan")!.Find("Penghalang")!.Owner.GetComponent<BoxCollider>()!).ToList();
        var touching = new List<Collider>();
        for (int frame = 0; signal.Owner.ActiveInHierarchy; frame++)
        {
            Assert.True(waiting.Enabled && Side(crossing, waiting.Transform.Position) == trackSide, "the waiting car went on while the crossing was closed");
            foreach (var arm in arms)
            {
                world.Physics.OverlapBox(arm.Transform.Position, arm.Size * 0.5f + new Vector3(0.3f), arm.Transform.Rotation, touching);
                Assert.DoesNotContain(touching, c => (c.AttachedRigidBody?.Owner ?? c.Owner).CompareTag(Tags.Car));
            }
            Assert.True(frame < 5000, "the crossing never opened");
            world.Host.RunFrames(1);
        }
        Assert.True(world.Host.RunUntil(() => !waiting.Enabled || Side(crossing, waiting.Transform.Position) != trackSide, 1500),
            "the car never drove over once the crossing opened");
        Assert.True(waiting.Enabled, "the car went back to its pool instead of driving on");
    }

    private static IEnumerable<CarAIController> Drivers(GameplayWorld world) => world.Runtime.FindObjectsOfType<CarAIController>().Where(d => d.Enabled);

    // Which side of the track a point lies on: the crossing object faces along its track.
    private static bool Side(Transform crossing, Vector3 point) => Vector3.Dot(point - crossing.Position, crossing.Right) > 0f;
}
