/*
 * Checks the MenuManager buttons that switch canvases, write settings or open web pages. The
 * theories pass method names and invoke them by reflection with no arguments, so those methods
 * must stay public, parameterless and without overloads. Every test uses a freshly started
 * MenuWorld and reads the effect from its objects, store or recorded addresses.
 */
namespace LintasJawa.Game.Tests.Menu;

[Collection(MenuCollection.Name)]
public class MenuCanvasTests
{
    /// <summary>
    /// The order here is the order of the digits in each row: 100010000 for TombolMap means that
    /// MapCamera, at 0, and CanvasMap, at 4, stay shown. Moving a name shifts the meaning of all
    /// rows.
    /// </summary>
    private static readonly string[] Shown =
        ["MapCamera", "CanvasHome", "CanvasSettings", "CanvasGarage", "CanvasMap", "CanvasAbout", "CanvasGallery", "CanvasMP3", "CanvasVideo"];

    // One row per canvas button: which of the nine objects it leaves shown (1) or hidden (0).
    [Theory]
    [InlineData(nameof(MenuManager.TombolHome), "010000000")]
    [InlineData(nameof(MenuManager.TombolSettings), "011000000")]
    [InlineData(nameof(MenuManager.TombolGarage), "010100000")]
    [InlineData(nameof(MenuManager.TombolMap), "100010000")]
    [InlineData(nameof(MenuManager.TombolAbout), "010001000")]
    [InlineData(nameof(MenuManager.TombolGallery), "010000100")]
    [InlineData(nameof(MenuManager.TombolMP3), "010000010")]
    [InlineData(nameof(MenuManager.TombolVideo), "010000001")]
    public void Canvas_buttons_show_exactly_their_row(string operation, string expected)
    {
        using var world = new MenuWorld().Start();
        // With everything shown first, a 0 in the row can only come from the button hiding that
        // object.
        foreach (var name in Shown) world[name].SetActive(true);

        typeof(MenuManager).GetMethod(operation)!.Invoke(world.Menu, null);

        var actual = string.Concat(Shown.Select(n => world[n].ActiveSelf ? '1' : '0'));
        Assert.Equal(expected, actual);
        // Read before another frame runs, since the click lasts 10 ms and a frame 20 ms.
        Assert.True(world.Menu.audioSource!.IsPlaying);
    }

    [Fact]
    public void Loading_button_hides_settings_and_map_and_shows_the_loading_canvas()
    {
        using var world = new MenuWorld().Start();
        // Makes sure that the canvas is hidden, so finding it active below is the work of
        // TombolLoading.
        world["CanvasLoading"].SetActive(false);

        world.Menu.TombolLoading();

        Assert.False(world["CanvasSettings"].ActiveSelf);
        Assert.False(world["CanvasMap"].ActiveSelf);
        Assert.True(world["CanvasLoading"].ActiveSelf);
        // CanvasHome stays on because this button hides only some canvases, unlike those in the
        // rows above.
        Assert.True(world["CanvasHome"].ActiveSelf);
    }

    [Theory]
    [InlineData(nameof(MenuManager.SetirTombol), "Setir", "Tombol")]
    [InlineData(nameof(MenuManager.SetirTilt), "Setir", "Tilt")]
    [InlineData(nameof(MenuManager.SetirKiri), "Setir", "Kiri")]
    [InlineData(nameof(MenuManager.GraphicLow), "Graphic", "Low")]
    [InlineData(nameof(MenuManager.GraphicMedium), "Graphic", "Medium")]
    [InlineData(nameof(MenuManager.GraphicHigh), "Graphic", "High")]
    [InlineData(nameof(MenuManager.TrafficLow), "Traffic", "Low")]
    [InlineData(nameof(MenuManager.TrafficMedium), "Traffic", "Medium")]
    [InlineData(nameof(MenuManager.TrafficHigh), "Traffic", "High")]
    public void Settings_buttons_write_their_key(string operation, string key, string value)
    {
        using var world = new MenuWorld().Start();

        typeof(MenuManager).GetMethod(operation)!.Invoke(world.Menu, null);

        // A first start stores only Car0, Currency and FirstRun, so a value under this key must
        // come from the button.
        Assert.Equal(value, world.Settings.GetString(key));
    }

    [Fact]
    public void Day_night_and_template_buttons_store_the_integer_they_pass()
    {
        using var world = new MenuWorld().Start();

        world.Menu.daynight(1);
        world.Menu.PilihTemplate(3);

        // The two calls pass different numbers, so a value stored under the wrong key would be
        // noticed.
        Assert.Equal(1, world.Settings.GetInt("daynight"));
        Assert.Equal(3, world.Settings.GetInt("Template"));
    }

    [Fact]
    public void Rate_opens_the_store_page_of_this_application_and_the_social_button_an_https_page()
    {
        using var world = new MenuWorld().Start();

        world.Menu.TombolRate();
        world.Menu.TombolInstagram();

        // Opened keeps the order of the calls, so 0 is the store page and 1 the social page. Only
        // the end of the first is compared, because RecordingApplication makes up the host name.
        Assert.EndsWith("/store/apps/details?id=com.qirostudio.lintasjawa", world.App.Opened[0]);
        Assert.StartsWith("https://", world.App.Opened[1]);
    }
}
