using LintasJawa.App.TestScenes;
using LintasJawa.Content.Gameplay;
using LintasJawa.Content.Menu;
using LintasJawa.Content.World;
using LintasJawa.Game;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Raylib.Audio;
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

    public static void InstallSystems(Runtime runtime, IBackend backend, AppOptions options, string dataFolder)
    {
        bool silent = options.NoAudio || options.Headless;
        if (silent) runtime.Log.Info("Sound is off for this run.");
        new RuntimeBuilder()
            .WithRendering(backend, captureFolder: dataFolder)
            .WithInput(backend)
            .WithInterface()
            .WithPhysics()
            .WithAudio(silent ? null : new RaylibAudioBackend())
            .WithServices(new ServicesOptions
            {
                Product = GameIdentity.Product,
                DataFolder = dataFolder,
                AdsEnabled = !options.NoAds,
                HouseAds = HouseAds.All,
                AdTexts = HouseAds.Texts,
            })
            .Install(runtime);
        SaveNotice.Install(runtime, runtime.GetSystem<UiSystem>()!);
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
