using System.Numerics;
using LintasJawa.Content.Gameplay;
using LintasJawa.Content.World;
using LintasJawa.Game;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Input;
using LintasJawa.Platform.Physics;
using LintasJawa.Platform.UI;

namespace LintasJawa.Content.Tests.Gameplay;

/// <summary>
/// A headless game with what the gameplay scene needs: input (driven by hand), the interface,
/// physics, the real sections and the gameplay scenes, plus a stand-in "Menu".
/// </summary>
public sealed class GameplayWorld : IDisposable
{
    public static readonly WorldData World = WorldLoader.LoadShipped().RequireWorld();

    public readonly HeadlessHost Host = new(0.02f);
    public readonly ManualInputBackend Devices = new();

    public GameplayWorld()
    {
        GameStatics.ResetAll();
        new RuntimeBuilder().WithInput(Devices).WithInterface().WithPhysics().Install(Runtime);
        Ui = Runtime.GetSystem<UiSystem>()!;
        Physics = Runtime.GetSystem<PhysicsWorld>()!;
        Runtime.Scenes.Register("Menu", scene => scene.CreateObject("MenuStandIn"));
        WorldContent.RegisterSections(Runtime, World);
        GameplayScenes.Register(Runtime);
    }

    public Runtime Runtime => Host.Runtime;

    public UiSystem Ui { get; }

    public PhysicsWorld Physics { get; }

    public GameManager Manager => Runtime.FindObjectOfType<GameManager>()!;

    public SceneObject Player => Runtime.FindWithTag(Tags.Player)!;

    /// <summary>
    /// Stores a traffic setting that no density group answers to, so no road spawns: for drives
    /// that measure the vehicle or the world, which cars in the lane would only get in the way of.
    /// </summary>
    public void WithoutTraffic() => Runtime.Settings.SetString("Traffic", "Tanpa");

    public GameManager Open(string scene = GameplayScenes.Play)
    {
        Runtime.Scenes.Load(scene);
        return Manager;
    }

    /// <summary>Runs until the opening fade and the first section are done.</summary>
    public void RunUntilDriving()
    {
        var gm = Manager;
        Assert.True(Host.RunUntil(() => gm.CanvasLoading is { ActiveSelf: false } && gm.screenFade!.Color.A <= 0f, 100_000));
    }

    /// <summary>A press and release of the left mouse button at the centre of the element.</summary>
    public void Click(Component element)
    {
        Press(element);
        Release();
    }

    public void Press(Component element) => PointAt(Centre(element), true);

    /// <summary>Puts the mouse at a screen point (y up, as the interface measures) and runs a frame.</summary>
    public void PointAt(Vector2 screen, bool down)
    {
        Devices.SetMouse(new Vector2(screen.X, Ui.ScreenSize.Y - screen.Y), down);
        Host.RunFrames(1);
    }

    public void Release()
    {
        Devices.SetMouse(Devices.State.MousePosition, false);
        Host.RunFrames(1);
    }

    public static Vector2 Centre(Component element)
    {
        var rect = element.GetComponent<RectPlacement>()!.ScreenRect;
        return rect.Center;
    }

    public void Dispose() => Host.Dispose();
}
