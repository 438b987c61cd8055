/*
 * Installs different sets of systems on a headless runtime through RuntimeBuilder, then checks
 * which ones are present and that a scene with something for several of them runs without logged
 * errors. Build turns a list of words into builder calls, and Options supplies the service
 * settings. BuildMixedScene is the same for each combination, so its components also run when the
 * system they belong to is absent. The second theory checks that advertising and interface are
 * connected in either order of the builder calls.
 */
using System.Numerics;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Input;
using LintasJawa.Platform.Physics;
using LintasJawa.Platform.Rendering;
using LintasJawa.Platform.Services;
using LintasJawa.Platform.Tests.Services;
using LintasJawa.Platform.UI;

namespace LintasJawa.Platform.Tests.Core;

public class RuntimeBuilderTests
{
    /// <summary>
    /// The installed names must be listed alphabetically, since the test sorts the actual ones.
    /// Words and systems do not match one to one: "rendering input" brings three systems,
    /// TouchControls among them.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("physics", "PhysicsWorld")]
    [InlineData("interface", "UiSystem")]
    [InlineData("rendering input", "InputSystem RenderSystem TouchControls")]
    [InlineData("audio", "AudioSystem")]
    [InlineData("services interface physics input rendering",
        "DesktopAdvertising InputSystem LocalAnalytics PhysicsWorld RenderSystem TouchControls UiSystem")]
    public void A_runtime_gets_exactly_the_systems_asked_for_and_runs_frames_of_a_scene_that_uses_them(string asked, string installed)
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(0.02f);
        var runtime = host.Runtime;
        Build(asked, folder.Path).Install(runtime);
        runtime.Scenes.Register("Mixed", BuildMixedScene);
        runtime.Scenes.Load("Mixed");
        var body = runtime.Find("Falling")!;
        // At 0.02 seconds a frame this is half a second. Under ordinary gravity a body falls about
        // 1.2 units in that time, from 10 to below the 9 tested at the end, and is still well
        // above the floor.
        host.RunFrames(25);

        Assert.Equal(installed, string.Join(' ', runtime.Systems.Select(s => s.GetType().Name).Order()));
        Assert.DoesNotContain(runtime.Log.Captured, e => e.Level == LogLevel.Error);
        // Only a physics world moves the body.
        Assert.Equal(asked.Contains("physics"), body.Transform.Position.Y < 9f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Advertising_draws_with_the_interface_whichever_was_asked_for_first(bool servicesFirst)
    {
        using var folder = new TempFolder();
        using var host = new HeadlessHost(0.02f);
        var builder = new RuntimeBuilder();
        // Both branches make the same two calls in opposite order, and Install follows only when
        // both are done.
        if (servicesFirst) builder.WithServices(Options(folder.Path)).WithInterface();
        else builder.WithInterface().WithServices(Options(folder.Path));
        builder.Install(host.Runtime);

        // The cast is a check as well: another implementation of the service would throw here.
        var ads = (DesktopAdvertising)host.Runtime.Services.Require<IAdvertising>();
        Assert.IsType<UiAdPresenter>(ads.Presenter);
    }

    private static RuntimeBuilder Build(string asked, string dataFolder)
    {
        var builder = new RuntimeBuilder();
        // An empty string gives no words, hence a builder with nothing asked for.
        foreach (var word in asked.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // The returned builder can be dropped because the calls configure the one held in the
            // variable. An unknown word throws, so a misspelt row fails instead of quietly testing
            // fewer systems.
            _ = word switch
            {
                "rendering" => builder.WithRendering(new HeadlessBackend(), dataFolder),
                "input" => builder.WithInput(new ManualInputBackend()),
                "interface" => builder.WithInterface(),
                "physics" => builder.WithPhysics(),
                "audio" => builder.WithAudio(),
                "services" => builder.WithServices(Options(dataFolder)),
                _ => throw new ArgumentException(word),
            };
        }
        return builder;
    }

    /// <summary>
    /// Ads are switched off here, yet DesktopAdvertising is still expected among the installed
    /// systems: the setting does not decide whether the system exists.
    /// </summary>
    private static ServicesOptions Options(string dataFolder) =>
        new() { Product = TestProduct.Identity, DataFolder = dataFolder, AdsEnabled = false, ProcessStarter = new RecordingStarter() };

    /// <summary>A camera, a canvas with a key-bound button and a body over a floor: something for each system.</summary>
    private static void BuildMixedScene(Scene scene)
    {
        scene.CreateObject("Camera").AddComponent<Camera>();
        var make = new UiFactory(new IconFactory());
        var canvas = make.Canvas("Canvas");
        // The factory makes the canvas without being given a scene, so its owner has to be added
        // by hand.
        scene.Add(canvas.Owner);
        make.Button(canvas.Owner, "Go", "Go", Vector2.Zero, Vector2.Zero, new Vector2(200, 80)).ShortcutKey = Key.Enter;
        var floor = scene.CreateObject("Floor");
        floor.AddComponent<BoxCollider>().Size = new Vector3(20, 1, 20);
        var falling = scene.CreateObject("Falling");
        // High enough that the body can pass below 9 during the test without having reached the
        // floor.
        falling.Transform.Position = new Vector3(0, 10, 0);
        falling.AddComponent<BoxCollider>();
        falling.AddComponent<RigidBody>();
    }
}
