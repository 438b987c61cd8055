using LintasJawa.App.TestScenes;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.App;

/// <summary>
/// The one place where the program is put together: which systems and services a runtime gets,
/// and which content registers its scenes. Storage, input, interface and audio are installed here.
/// </summary>
internal static class HostSetup
{
    public const string DefaultScene = "Loading";

    /// <summary>Systems in the order they must exist: rendering first, as components register with it when enabled.</summary>
    public static void InstallSystems(Runtime runtime, IBackend backend, AppOptions options)
    {
        var rendering = RenderSystem.Install(runtime, backend);
        if (options.DataDir != null) rendering.Captures.BaseFolder = options.DataDir;
        if (options.NoAudio || options.Headless) runtime.Log.Info("Sound is off for this run.");
    }

    /// <summary>Everything that registers scenes, in order; a later one may replace a name an earlier one registered.</summary>
    public static IEnumerable<IGameContent> Content()
    {
        yield return new TestSceneContent();
    }

    /// <summary>The scene asked for, else "Loading" when some content registered it, else the first test scene.</summary>
    public static string FirstScene(Runtime runtime, AppOptions options) =>
        options.Scene ?? (runtime.Scenes.IsRegistered(DefaultScene) ? DefaultScene : TestSceneContent.LitBox);
}
