/*
 * Checks the application service: which addresses it hands to the system's opener, how it builds
 * the store page address, and where it keeps identity, version, frame rate and quality. Make
 * builds a service whose process starter only records, so tests can look at the exact start
 * request without launching anything. Refusals are read from the captured log. The tests on
 * quality show that the service holds the value itself until render settings are registered, and
 * from then on passes it through.
 */
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;
using LintasJawa.Platform.Services;

namespace LintasJawa.Platform.Tests.Services;

public class ApplicationServiceTests
{
    /// <summary>
    /// The test framework creates a new instance of this class for each case, so the log and the
    /// starter begin empty and Assert.Single counts one case only.
    /// </summary>
    private readonly Logger _log = new() { WriteToConsole = false };
    private readonly RecordingStarter _starter = new();

    /// <summary>
    /// Without an identifier the test product keeps its own; with one, only that part of the
    /// identity changes.
    /// </summary>
    private ApplicationService Make(string storeBase = "https://store.example", string? identifier = null, string opener = "test-opener") =>
        new(new ServicesOptions
        {
            Product = TestProduct.Identity with { Identifier = identifier ?? TestProduct.Identity.Identifier },
            DataFolder = "/tmp/testdrive",
            ProcessStarter = _starter,
            OpenerCommand = opener,
            StoreBaseAddress = storeBase,
            Version = "2.0.1",
        }, _log);

    [Theory]
    [InlineData("https://example.com/", "https://example.com/")]
    [InlineData("http://example.com/livery?q=bus&page=2", "http://example.com/livery?q=bus&page=2")]
    [InlineData("HTTPS://Example.COM/A", "https://example.com/A")]
    [InlineData("  https://example.com/x  ", "https://example.com/x")]
    [InlineData("https://example.com/a b\"; rm -rf ~", "https://example.com/a%20b%22;%20rm%20-rf%20~")]
    public void Web_addresses_go_to_the_opener_as_one_argument_without_a_shell(string address, string argument)
    {
        var app = Make();
        Assert.True(app.OpenAddress(address));

        var info = Assert.Single(_starter.Started);
        Assert.Equal("test-opener", info.FileName);
        // Spaces around the address are trimmed and those inside are escaped, so even the address
        // with a quote and a semicolon stays a single argument.
        Assert.Equal([argument], info.ArgumentList);
        // The argument list alone carries the address. The framework does not accept both forms
        // when it starts a process, so the plain string must stay empty.
        Assert.Equal("", info.Arguments);
        Assert.False(info.UseShellExecute);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("KOSONG")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("data:text/html,<b>hi</b>")]
    [InlineData("mailto:a@example.com")]
    [InlineData("ftp://example.com/file")]
    [InlineData("/store/apps/details?id=x")]
    [InlineData("store/apps/details")]
    [InlineData("//example.com/x")]
    [InlineData("http://")]
    [InlineData("https:///path")]
    [InlineData("http//example.com")]
    [InlineData("https://exa mple.com/")]
    [InlineData("https://example.com\n/x")]
    public void Anything_but_an_absolute_web_address_is_refused_with_a_warning(string? address)
    {
        var app = Make();
        Assert.False(app.OpenAddress(address));

        // A refused address must never get as far as the starter.
        Assert.Empty(_starter.Started);
        var warning = Assert.Single(_log.Captured);
        Assert.Equal(LogLevel.Warning, warning.Level);
        // One of the cases contains a line break, which must not split the warning over two log
        // lines.
        Assert.DoesNotContain('\n', warning.Message);
    }

    [Fact]
    public void A_missing_opener_is_a_warning_and_false()
    {
        // No process starter is given here, so the service uses its default and has to cope with a
        // command that does not exist.
        var app = new ApplicationService(new ServicesOptions
        {
            Product = TestProduct.Identity,
            DataFolder = "/tmp/testdrive",
            OpenerCommand = "testdrive-no-such-opener",
        }, _log);

        Assert.False(app.OpenAddress("https://example.com/"));
        Assert.Contains(_log.Captured, e => e.Level == LogLevel.Warning && e.Message.Contains("testdrive-no-such-opener"));
    }

    [Theory]
    [InlineData("https://store.example", null, "https://store.example/store/apps/details?id=org.example.testdrive")]
    [InlineData("https://store.example/", "org.example.testdrive", "https://store.example/store/apps/details?id=org.example.testdrive")]
    [InlineData("https://store.example", "odd id&x=1", "https://store.example/store/apps/details?id=odd%20id%26x%3D1")]
    public void The_store_page_address_ends_in_the_escaped_identifier_and_can_be_opened(string storeBase, string? identifier, string expected)
    {
        // A slash at the end of the base address must not be doubled. In "odd id&x=1" the space, &
        // and = are escaped, so the identifier cannot add a parameter of its own.
        var app = Make(storeBase, identifier);
        Assert.Equal(expected, app.StorePageAddress);
        // Opening must leave the address as it is: %20 must not be escaped again to %2520.
        Assert.True(app.OpenAddress(app.StorePageAddress));
        Assert.Equal([expected], Assert.Single(_starter.Started).ArgumentList);
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(7, 3)]
    public void The_graphics_quality_level_stays_between_0_and_3(int set, int expected)
    {
        var app = Make();
        // Values outside the range move to the nearest end, so -1 becomes 0 and 7 becomes 3.
        app.GraphicsQualityLevel = set;
        Assert.Equal(expected, app.GraphicsQualityLevel);
    }

    [Fact]
    public void Frame_rate_and_quality_are_the_render_systems_once_it_is_there()
    {
        var services = new ServiceRegistry();
        // The registry is passed in while it is still empty, so the service must look for the
        // render settings later and not only on construction.
        var app = new ApplicationService(new ServicesOptions { Product = TestProduct.Identity, DataFolder = "/tmp/testdrive" }, _log, services);
        app.GraphicsQualityLevel = 0;
        Assert.Equal(0, app.GraphicsQualityLevel); // no renderer yet: kept here
        var quality = new QualitySettings();
        services.Register(quality);

        app.TargetFrameRate = 30;
        app.GraphicsQualityLevel = 3;
        Assert.Equal((30, 3), (quality.TargetFrameRate, quality.Level));
        // A change made directly in the settings shows through the service, which proves that it
        // reads them each time and does not return its own copy.
        quality.Level = 1;
        Assert.Equal(1, app.GraphicsQualityLevel);
    }

    [Fact]
    public void The_identity_is_the_products_and_the_version_drops_the_source_revision()
    {
        var app = Make();
        // The 60 is the frame rate reported when nobody has set one.
        Assert.Equal(("Test Drive", "Example Works", "2.0.1", 60), (app.ProductName, app.CompanyName, app.Version, app.TargetFrameRate));
        // Without an assembly to read, the version falls back to 1.0.0.
        Assert.Equal("1.0.0", ApplicationService.VersionOf(null));
        var own = ApplicationService.VersionOf(typeof(ApplicationServiceTests).Assembly);
        // A plus sign starts the build metadata in a version, where the source revision is put;
        // the part before it must remain.
        Assert.DoesNotContain('+', own);
        Assert.NotEmpty(own);
    }
}
