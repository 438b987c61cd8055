using LintasJawa.Content.World;
using LintasJawa.Game;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Paths;

namespace LintasJawa.Content.Gameplay;

/// <summary>
/// Registers the gameplay scene under both its names and the hook that gives generated terrain
/// sections their game components.
/// </summary>
public static class GameplayScenes
{
    public const string Play = "Play";

    public static void Register(Runtime runtime)
    {
        var builder = new GameplaySceneBuilder(new GameplayAssets());
        runtime.Services.Register<IWorldComponents>(new GameplayWorldComponents());
        runtime.Services.Register(new WaypointPathRegistry { PathCreated = TrafficPath.AddPath });
        runtime.Services.Register<IStreamedGround>(new StreamedGround(runtime));
        runtime.Scenes.Register(Play, builder.Build);
        runtime.Scenes.Register(GameManager.GamePlayScene, builder.Build);
    }
}
