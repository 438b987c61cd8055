/*
 * Checks three ways from the menu to the Play scene: TombolPlay with a progress bar,
 * GantiScenePlay behind the loading canvas and GantiScene at once. Loading goes on over frames, so
 * the tests advance the host until the scene is in, with a frame limit that keeps a stuck load
 * from hanging the run.
 */
namespace LintasJawa.Game.Tests.Menu;

[Collection(MenuCollection.Name)]
public class MenuSceneChangeTests
{
    [Fact]
    public void Play_loads_the_gameplay_scene_while_the_bar_follows_the_progress()
    {
        using var world = new MenuWorld();
        // Takes the place of the world's own Play builder, which finishes in one step and would
        // leave no progress to sample.
        world.Runtime.Scenes.Register("Play", SlowPlay);
        world.Start();
        var bar = world.Menu.loadingBar!;
        world["CanvasLoading"].SetActive(false);

        world.Menu.TombolPlay();
        world.Host.RunFrames(2);
        float midway = bar.FillAmount;
        Assert.False(world["CanvasLoading"].ActiveSelf);
        world.Host.RunUntil(() => world.Runtime.Scenes.IsLoaded("Play"), maxFrames: 20);

        // The range leaves out 0 and 1: after two frames the bar must have moved but not be full.
        Assert.InRange(midway, 0.01f, 0.99f);
        Assert.False(world.Runtime.Scenes.IsLoaded("Menu"));
    }

    [Fact]
    public void Changing_scene_by_name_with_the_loading_canvas_shows_it_first()
    {
        using var world = new MenuWorld().Start();
        world["CanvasLoading"].SetActive(false);

        world.Menu.GantiScenePlay("Play");
        // Checked before any frame runs, so the canvas must be up before the load gets going.
        Assert.True(world["CanvasLoading"].ActiveSelf);
        world.Host.RunUntil(() => world.Runtime.Scenes.IsLoaded("Play"), maxFrames: 10);

        Assert.Equal(1, world.PlayLoads);
        Assert.True(world.Runtime.Scenes.IsLoaded("Play"));
    }

    [Fact]
    public void Changing_scene_at_once_replaces_the_menu()
    {
        using var world = new MenuWorld().Start();

        world.Menu.GantiScene("Play");
        world.Host.RunFrames(1);

        Assert.True(world.Runtime.Scenes.IsLoaded("Play"));
        Assert.False(world.Runtime.Scenes.IsLoaded("Menu"));
    }

    private static IEnumerable<float> SlowPlay(LintasJawa.Platform.Core.Scene scene)
    {
        // Reports 0.2, 0.4, 0.6, 0.8 and 1, one step at a time.
        for (int i = 1; i <= 5; i++) yield return i / 5f;
    }
}
