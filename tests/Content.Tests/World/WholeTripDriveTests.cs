using System.Numerics;
using LintasJawa.Content.World;
using LintasJawa.Game;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;

namespace LintasJawa.Content.Tests.World;

/// <summary>
/// Drives a body along a route's centre lines through the streamed sections, handing over the
/// way the gameplay does: entering a "SpawnPoint" volume loads its next section, moves the body to
/// the arrival placement (child 1 of the trigger's parent) and unloads the section left behind.
/// </summary>
public class WholeTripDriveTests
{
    private static readonly WorldData World = WorldLoader.LoadShipped().RequireWorld();

    [Theory]
    [InlineData("Jakarta", "Bandung")]
    [InlineData("Banyuwangi", "Jakarta")]
    public void A_drive_passes_every_hand_over_in_order_and_reaches_the_finish(string from, string to)
    {
        using var host = new HeadlessHost(0.02f);
        var rt = host.Runtime;
        rt.Scenes.Register("Play", _ => { });
        rt.Scenes.Load("Play");
        var play = rt.Scenes.ActiveScene!;
        WorldContent.RegisterSections(rt, World);
        var cities = WorldContent.CreateCityPlacements(play, null, World);
        var finish = WorldContent.FinishPoint().Instantiate(rt, cities[to].Position, Quaternion.Identity);
        var body = play.CreateObject("Bus");
        body.Tag = Tags.Player;
        body.Transform.SetPositionAndRotation(cities[from].Position, cities[from].Rotation);

        var route = RoadGraph.Build(World).FindRoute(from, to)!;
        string current = World.RequireCity(from).Section;
        Load(host, current);

        var passed = new List<string>();
        foreach (var leg in route.Legs)
        {
            if (leg.Section != current) continue; // the rest of a section left by a hand-over
            var road = World.RequireSection(leg.Section).RequireRoad(leg.RoadId);
            foreach (float d in road.Line.Sample(2f, leg.From, leg.To))
            {
                body.Transform.Position = Flat.ToWorld(road.Line.PointAt(d), 1f);
                var trigger = rt.FindAllWithTag(Tags.SpawnPoint).FirstOrDefault(t => t.GetComponent<BoxVolume>()!.Contains(body.Transform.Position));
                if (trigger == null) continue;
                string next = trigger.GetComponent<WorldFeature>()!.NextScene!;
                passed.Add(next);
                Load(host, next);
                var arrival = trigger.Transform.Parent!.GetChild(1);
                body.Transform.SetPositionAndRotation(arrival.Position, arrival.Rotation);
                rt.Scenes.UnloadAsync(current);
                host.RunFrames(1);
                Assert.Equal(2, rt.Scenes.Loaded.Count); // the gameplay scene and the one section
                current = next;
                break;
            }
        }

        Assert.Equal(route.HandOvers.Select(h => h.To), passed);
        Assert.Equal(World.RequireCity(to).Section, current);
        Assert.True(finish.Transform.GetChild(0).Owner.GetComponent<BoxVolume>()!.Contains(body.Transform.Position + Vector3.UnitY));
    }

    private static void Load(HeadlessHost host, string section)
    {
        var op = host.Runtime.Scenes.LoadAsync(section, SceneLoadMode.Additive);
        Assert.True(host.RunUntil(() => op.IsDone, 50_000_000));
    }
}
