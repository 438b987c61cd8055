/*
 * Runs a WebView inside a menu world whose web is a dictionary of canned answers, so no test
 * touches the network. A test fills _site, hands over an address or a dropped file, and runs
 * frames until the picture shows on the menu's vehicle body or a message appears in the status
 * label. The stored setting, the file in the data folder and the log are then compared. xUnit
 * builds a new instance for each test, so world, site and folder start fresh.
 */
using System.Net;
using LintasJawa.Game.Tests.Menu;
using LintasJawa.Platform.Input;
using LintasJawa.Platform.Rendering;
using LintasJawa.Platform.Services;
using LintasJawa.Platform.UI;

namespace LintasJawa.Game.Tests.Media;

public sealed class WebViewTests : IDisposable
{
    private readonly MenuWorld _world = new();
    private readonly string _data = Directory.CreateTempSubdirectory("liverydata").FullName;
    /// <summary>
    /// Keyed by absolute address. The Site handler holds this same dictionary, so pages a test adds
    /// after the constructor has run are still served.
    /// </summary>
    private readonly Dictionary<string, (byte[] Body, int DelayMs)> _site = [];
    private readonly ManualInputBackend _input = new();
    private readonly UrlLoader _loader;
    private WebView _web = null!;

    public WebViewTests()
    {
        _loader = new UrlLoader(new UrlLoaderOptions { Handler = new Site(_site) });
        _world.Runtime.Services.Register<IUrlLoader>(_loader);
        // Supplies the data folder below which the tests expect the stored Livery files.
        _world.Runtime.Services.Register<IApplicationInfo>(new DataApplication(_data));
        InputSystem.Install(_world.Runtime, _input);
        _world.Returning().Start();
        var o = _world.Runtime.CreateObject("Livery");
        _web = o.AddComponent<WebView>();
        _web.Menu = _world.Menu;
        _web.inputcurrent = _world.Runtime.CreateObject("Current").AddComponent<TextLabel>();
        _web.Status = _world.Runtime.CreateObject("Status").AddComponent<TextLabel>();
        o.AddComponent<LiveryDrop>().Web = _web;
        _world.Host.RunFrames(1);
    }

    /// <summary>
    /// ImageFile.Write takes a path, so the picture goes through a uniquely named temporary file
    /// that is deleted once read back. The pixels are all zero, four bytes each; tests tell
    /// pictures apart by size alone.
    /// </summary>
    private static byte[] Png(int width, int height)
    {
        string path = Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N") + ".png");
        ImageFile.Write(path, new byte[width * height * 4], width, height);
        var bytes = File.ReadAllBytes(path);
        File.Delete(path);
        return bytes;
    }

    /// <summary>
    /// Downloads finish in real time while their results show up only as frames run, so this
    /// alternates a frame with a short sleep for at most 20 seconds. The condition is evaluated
    /// once more at the end, so success on the very last frame still counts.
    /// </summary>
    private bool RunUntil(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!condition() && DateTime.UtcNow < deadline)
        {
            _world.Host.RunFrames(1);
            Thread.Sleep(1);
        }
        return condition();
    }

    private Texture? Body(int n) => _world.Bodies[n].MainTexture;

    [Fact]
    public void A_picture_address_becomes_the_shown_vehicles_livery_is_stored_under_its_key_and_dresses_the_driven_vehicle()
    {
        _site["https://liveries.example/bus.png"] = (Png(40, 20), 0);
        // Moves the menu from vehicle 0 to vehicle 1, which is why the body, the glass and the
        // settings key are all checked at index 1 below.
        _world.Menu.NextCar();
        _web.CurrentViewUrl("https://liveries.example/bus.png");
        Assert.Equal("https://liveries.example/bus.png", _web.inputcurrent!.Text);
        Assert.True(RunUntil(() => Body(1)?.Width == 40));
        Assert.Equal(40, _world.Glass[1].MainTexture!.Width);
        Assert.Equal(WebView.AppliedText, _web.Status!.Text);
        string stored = GameSettings.Gambar(1).Read(_world.Settings);
        Assert.Equal(Path.Combine(_data, "Livery", "Gambar1.png"), stored);
        // The file holds the downloaded bytes exactly, not a re-encoded picture.
        Assert.Equal(_site["https://liveries.example/bus.png"].Body, File.ReadAllBytes(stored));

        var body = new Material(Shader.Lit, "driven body");
        // A fresh material outside the menu: it can only become 40 wide if the livery stored for
        // vehicle 1 reaches it.
        _world.Runtime.CreateObject("Bus").AddComponent(new VehicleLivery { Vehicle = 1, Body = body });
        Assert.True(RunUntil(() => body.MainTexture?.Width == 40));
        Assert.Equal(20, body.MainTexture!.Height);
    }

    /// <summary>
    /// The four ways to fail: an answer that is no picture, an address the site lacks (404), a
    /// scheme other than http or https, and a picture whose header claims too large a size.
    /// </summary>
    [Theory]
    [InlineData("https://liveries.example/page.html")]
    [InlineData("https://liveries.example/missing.png")]
    [InlineData("ftp://liveries.example/bus.png")]
    [InlineData("https://liveries.example/huge.png")]
    public void What_is_not_a_usable_picture_changes_nothing_but_the_message(string address)
    {
        _site["https://liveries.example/page.html"] = ("<html>not a picture</html>"u8.ToArray(), 0);
        _site["https://liveries.example/huge.png"] = (HugePngHeader(), 0);
        var before = Body(0);
        _web.CurrentViewUrl(address);
        Assert.True(RunUntil(() => _web.Status!.Text.StartsWith("Bukan gambar", StringComparison.Ordinal)));
        Assert.Same(before, Body(0));
        // A refused address must not leave a settings key behind, or the vehicle would have a
        // stored livery that never worked.
        Assert.False(_world.Settings.HasKey(GameSettings.Gambar(0).Key));
        Assert.Contains(_world.Runtime.Log.Captured, e => e.Message.StartsWith("Livery \"" + address, StringComparison.Ordinal));
    }

    [Fact]
    public void The_newest_address_wins_even_when_an_older_download_finishes_later()
    {
        _site["https://liveries.example/slow.png"] = (Png(30, 30), 600);
        _site["https://liveries.example/fast.png"] = (Png(50, 50), 0);
        _web.CurrentViewUrl("https://liveries.example/slow.png");
        _web.CurrentViewUrl("https://liveries.example/fast.png");
        Assert.Equal("https://liveries.example/fast.png", _web.inputcurrent!.Text);
        Assert.True(RunUntil(() => Body(0)?.Width == 50));
        // Waits 800 ms, longer than the slow page's 600 ms delay, so a late answer would have
        // arrived; the five frames then give it the chance to replace the newer picture, which
        // must not happen.
        Thread.Sleep(800);
        _world.Host.RunFrames(5);
        Assert.Equal(50, Body(0)!.Width);
    }

    [Fact]
    public void A_picture_file_dropped_on_the_window_becomes_the_livery()
    {
        string file = Path.Combine(_data, "dropped.png");
        File.WriteAllBytes(file, Png(24, 12));
        // The manual backend stands for the window: the path is put into its state and the next
        // frame lets LiveryDrop pass it to the WebView.
        _input.State.DroppedFiles.Add(file);
        _world.Host.RunFrames(1);
        Assert.True(RunUntil(() => Body(0)?.Width == 24));
        Assert.Equal(Path.Combine(_data, "Livery", "Gambar0.png"), GameSettings.Gambar(0).Read(_world.Settings));
    }

    [Fact]
    public void The_search_opens_in_the_browser_through_the_applications_opener()
    {
        var app = new RecordingApplication();
        // Registered after the constructor's DataApplication, so BrowseWeb reaches this one and
        // its opened addresses can be read back.
        _world.Runtime.Services.Register<IApplicationInfo>(app);
        _web.BrowseWeb();
        Assert.Equal([WebView.SearchAddress], app.Opened);
        Assert.Equal(WebView.SearchAddress, _web.url);
        Assert.True(WebAddress.TryParse(WebView.SearchAddress, out var uri));
        Assert.Equal("/images/search", uri.AbsolutePath);
        Assert.Contains("itype=png", uri.Query);
    }

    /// <summary>A PNG signature and header claiming 100000 x 100000 pixels: refused from the header.</summary>
    private static byte[] HugePngHeader()
    {
        // In a PNG the width sits in bytes 16 to 19 and the height in 20 to 23, highest byte
        // first, after the 8-byte signature and the header chunk's length and type. 0x000186A0 is
        // 100000.
        var png = Png(1, 1);
        png[16] = 0; png[17] = 1; png[18] = 0x86; png[19] = 0xA0;
        png[20] = 0; png[21] = 1; png[22] = 0x86; png[23] = 0xA0;
        return png;
    }

    public void Dispose()
    {
        // The world goes first because its components use the loader, and the folder last, once
        // nothing is left that works in it.
        _world.Dispose();
        _loader.Dispose();
        Directory.Delete(_data, recursive: true);
    }

    private sealed class Site(Dictionary<string, (byte[] Body, int DelayMs)> pages) : HttpMessageHandler
    {
        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken token)
        {
            // Unknown addresses answer 404 at once; only known pages wait out their delay, and a
            // cancelled request ends that wait early.
            if (!pages.TryGetValue(request.RequestUri!.AbsoluteUri, out var page)) return new HttpResponseMessage(HttpStatusCode.NotFound);
            await Task.Delay(page.DelayMs, token);
            return new HttpResponseMessage(HttpStatusCode.OK) { Content = new ByteArrayContent(page.Body) };
        }
    }

    private sealed class DataApplication(string folder) : IApplicationInfo
    {
        public string ProductName => "p";
        public string CompanyName => "c";
        public string Version => "1";
        public string Identifier => "x.y";
        public string DataFolder => folder;
        public int TargetFrameRate { get; set; }
        public int GraphicsQualityLevel { get; set; }
        public string StorePageAddress => "";
        public bool OpenAddress(string? address) => false;
#pragma warning disable CS0067 // nothing is opened here, so nothing is refused
        public event Action<AddressRefusal>? AddressNotOpened;
#pragma warning restore CS0067
        public bool QuitRequested => false;
        public void Quit() { }
    }
}
