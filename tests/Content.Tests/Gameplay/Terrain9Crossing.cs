using LintasJawa.Content.World;
using LintasJawa.Game;
using LintasJawa.Platform.Core;

namespace LintasJawa.Content.Tests.Gameplay;

/// <summary>The gameplay scene opened from Surabaya with Terrain9 loaded beside it: its level crossing, the road it crosses and the crossing's scene object.</summary>
internal static class Terrain9Crossing
{
    public static (RailCrossingData Data, RoadData Road, Transform Crossing) Open(GameplayWorld world)
    {
        world.Runtime.Settings.SetString(GameSettings.KotaAsal.Key, Kota.Surabaya);
        world.Open();
        world.RunUntilDriving();
        var load = world.Runtime.Scenes.LoadAsync("Terrain9", SceneLoadMode.Additive);
        Assert.True(world.Host.RunUntil(() => load.IsDone, 50_000_000));
        var section = GameplayWorld.World.RequireSection("Terrain9");
        var data = section.RailCrossings[0];
        return (data, section.RequireRoad(data.RoadId), world.Runtime.Find("Perlintasan 0")!.Transform);
    }
}
