using LintasJawa.Game;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;

namespace LintasJawa.Content.Menu;

/// <summary>Registers the loading and menu scenes and binds the wallet to the runtime's store.</summary>
public sealed class MenuScenes : IGameContent
{
    public const string Loading = "Loading";
    public const string Menu = "Menu";

    public void Register(Runtime runtime) => RegisterScenes(runtime);

    public static void RegisterScenes(Runtime runtime)
    {
        Keuangan.Bind(runtime.Settings, runtime.Log);
        runtime.Scenes.Register(Loading, scene => LoadingSceneBuilder.Build(scene));
        runtime.Scenes.Register(Menu, scene => MenuSceneBuilder.Build(scene));
    }
}
