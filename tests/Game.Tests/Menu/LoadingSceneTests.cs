/*
 * Runs LoadingScene on a headless host and checks its timetable: services at one second, the
 * banner at two, a full bar at ten and the Menu scene half a second after that. The constructor
 * registers the services and both scenes before it loads Loading, so the tests only have to
 * advance time. The Menu scene here merely counts its loads and notes how many settings are still
 * unsaved at that moment.
 */
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Services;
using LintasJawa.Platform.Storage;
using LintasJawa.Platform.UI;

namespace LintasJawa.Game.Tests.Menu;

public sealed class LoadingSceneTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("loading").FullName;
    private readonly ScriptedAdvertising _ads = new();
    private readonly CountingAnalytics _analytics = new();
    private readonly HeadlessHost _host;
    private LoadingScene _loading = null!;
    private int _menuLoads;
    /// <summary>
    /// Starts at -1 so that a menu that never opened cannot pass for one that opened with 0 unsaved
    /// changes.
    /// </summary>
    private int _pendingWhenMenuOpened = -1;

    public LoadingSceneTests()
    {
        var log = new Logger { WriteToConsole = false };
        // An interval of a million seconds keeps the timed save out of these tests, so pending
        // changes can only be cleared by an explicit save.
        var store = SettingsStore.OpenInFolder(_folder, log, new SettingsStoreOptions { AutoFlushSeconds = 1e6 });
        _host = new HeadlessHost(0.02f, new Runtime(log, store));
        Runtime.Services.Register<IAdvertising>(_ads);
        Runtime.Services.Register<IAnalytics>(_analytics);
        Runtime.Scenes.Register("Loading", scene =>
        {
            _loading = scene.CreateObject("Loading").AddComponent<LoadingScene>();
            _loading.SceneName = "Menu";
            _loading.bgProg = scene.CreateObject("Bar").AddComponent<Image>();
        });
        Runtime.Scenes.Register("Menu", _ =>
        {
            _menuLoads++;
            _pendingWhenMenuOpened = Runtime.Settings.PendingChanges;
        });
        // Leaves an unsaved change behind, which must be written by the time the menu opens.
        Runtime.Settings.SetInt("Currency", 5);
        Runtime.Scenes.Load("Loading");
    }

    private Runtime Runtime => _host.Runtime;

    public void Dispose()
    {
        // The store lives in this folder, so the host using it is shut down before the folder is
        // deleted.
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void The_bar_fills_in_ten_seconds_and_the_menu_opens_once_half_a_second_later()
    {
        _host.RunSeconds(9.9f);
        // 9.9 of 10 seconds gives a fill of about 0.99.
        Assert.InRange(_loading.bgProg!.FillAmount, 0.97f, 0.999f);

        _host.RunSeconds(0.14f);
        Assert.Equal(1f, _loading.bgProg.FillAmount);
        Assert.Equal(0, _menuLoads);

        // The clock goes from 10.04 to 10.46 seconds, just short of the 10.5 at which the menu is
        // due, and the next step takes it to 10.56.
        _host.RunSeconds(0.42f);
        Assert.Equal(0, _menuLoads);
        _host.RunSeconds(0.1f);
        Assert.Equal(1, _menuLoads);

        _host.RunSeconds(2f);
        Assert.Equal(1, _menuLoads);
        Assert.Equal(0, _pendingWhenMenuOpened);
    }

    [Fact]
    public void One_very_long_frame_still_opens_the_menu_exactly_once()
    {
        // Raises the cap on frame time above 30 seconds; a lower cap would shorten the long frame,
        // which is meant to jump from 9 seconds far past the ten-second mark in one step.
        Runtime.Time.MaximumDeltaTime = 60f;
        _host.RunSeconds(9f);
        _host.FrameTime = 30f;
        _host.RunFrames(1);
        _host.FrameTime = 0.02f;

        Assert.Equal(1f, _loading.bgProg!.FillAmount);
        _host.RunSeconds(1f);

        Assert.Equal(1, _menuLoads);
    }

    [Fact]
    public void Services_start_at_one_second_and_the_banner_is_asked_for_at_two()
    {
        // The checks fall at 0.9, 1.1 and 2.1 seconds, a tenth of a second clear of each due time.
        _host.RunSeconds(0.9f);
        Assert.Equal(0, _ads.Initializations);

        _host.RunSeconds(0.2f);
        Assert.Equal(1, _ads.Initializations);
        Assert.Equal(1, _analytics.Initializations);
        Assert.Equal(0, _ads.BannerRequests);

        _host.RunSeconds(1f);
        Assert.Equal(1, _ads.BannerRequests);
        Assert.Equal(1, Runtime.Log.Count("Create Ads"));
    }

    private sealed class CountingAnalytics : IAnalytics
    {
        public int Initializations;
        public bool IsInitialized => Initializations > 0;
        public void Initialize() => Initializations++;
        public void LogEvent(string name, IReadOnlyDictionary<string, object?>? parameters = null) { }
    }
}
