/*
 * Prints a log of heavy traffic around the player's vehicle and asserts nothing, so it fails only
 * if something throws or a helper's own check does.
 */
using LintasJawa.Game;
using QIRO;
using Xunit.Abstractions;
namespace LintasJawa.Content.Tests.Gameplay;
[Collection(GameplayCollection.Name)]
public class ScratchTraffic(ITestOutputHelper o)
{
    [Fact]
    public void Scratch()
    {
        using var world = new GameplayWorld();
        world.Runtime.Settings.SetString("Traffic", "High");
        world.Open();
        world.RunUntilDriving();
        // Four samples, each after 3 s of driving, are labelled 3, 6, 9 and 12.
        for (int k = 0; k < 4; k++)
        {
            world.Host.RunSeconds(3f);
            var p = world.Player.Transform.Position;
            o.WriteLine($"t={k*3+3} player {p}");
            foreach (var t in world.Runtime.FindObjectsOfType<TrafficManager>())
                o.WriteLine($"  road {t.Owner.Name} lanes {t.LaneCount} pts {t.PointsPerLane} dir {t.Direction} speed {t.moveSpeed}");
            // Lists the 15 enabled cars nearest to the player, closest first; disabled ones are
            // left out.
            foreach (var d in world.Runtime.FindObjectsOfType<CarAIController>().Where(d => d.Enabled).OrderBy(d => (d.Transform.Position - p).Length()).Take(15))
                o.WriteLine($"   car {d.Owner.Name} at {d.Transform.Position} dist {(d.Transform.Position - p).Length():0} v {d.rigbody!.Velocity.Length():0.0} cur {d.curMoveSpeed:0.0} move {d.moveSpeed:0.0} stop {d.tempStop} lane {d.follower!.Lane} fwd {d.follower.Forward} tgt {d.follower.TargetIndex}");
        }
    }
}
