using LintasJawa.App.TestScenes;
using LintasJawa.Content.Gameplay;
using LintasJawa.Content.Menu;
using LintasJawa.Content.World;
using LintasJawa.Game;
using LintasJawa.Platform.Audio;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Input;
using LintasJawa.Platform.Physics;
using LintasJawa.Platform.Raylib.Audio;
using LintasJawa.Platform.Rendering;
using LintasJawa.Platform.Services;
using LintasJawa.Platform.UI;

namespace LintasJawa.App;

/// <summary>
/// The one place where the program is put together: which systems and services a runtime gets,
/// and which content registers its scenes.
/// </summary>
internal static class HostSetup
{
    public const string DefaultScene = "Loading";

    /// <summary>Systems in the order they must exist: rendering first, as components register with it when enabled.</summary>
    public static void InstallSystems(Runtime runtime, IBackend backend, AppOptions options, string dataFolder)
    {
        var rendering = RenderSystem.Install(runtime, backend);
        rendering.Captures.BaseFolder = dataFolder;
        InputSystem.Install(runtime, backend);
        UiSystem.Install(runtime);
        runtime.AddSystem(new PhysicsWorld(runtime));
        bool silent = options.NoAudio || options.Headless;
        if (silent) runtime.Log.Info("Sound is off for this run.");
        AudioSystem.Install(runtime, silent ? null : new RaylibAudioBackend());
        ServicesSetup.Register(runtime, new ServicesOptions
        {
            Product = GameIdentity.Product,
            DataFolder = dataFolder,
            AdsEnabled = !options.NoAds,
            HouseAds = HouseAds.All,
            AdTexts = HouseAds.Texts,
        });
    }

    /// <summary>Everything that registers scenes, in order; a later one may replace a name an earlier one registered.</summary>
    public static IEnumerable<IGameContent> Content()
    {
        yield return new TestSceneContent();
        yield return new WorldSections();
        yield return new MenuScenes();
        yield return new GameplayContent();
    }

    /// <summary>The scene asked for, else "Loading" when some content registered it, else the first test scene.</summary>
    public static string FirstScene(Runtime runtime, AppOptions options) =>
        options.Scene ?? (runtime.Scenes.IsRegistered(DefaultScene) ? DefaultScene : TestSceneContent.LitBox);

    private sealed class GameplayContent : IGameContent
    {
        public void Register(Runtime runtime) => GameplayScenes.Register(runtime);
    }

    private sealed class WorldSections : IGameContent
    {
        public void Register(Runtime runtime) => WorldContent.RegisterSections(runtime);
    }
}
