/*
 * Checks the wiring of the services on a headless runtime: after Register they can be required by
 * interface, and a request for an ad completes through the runtime's own frames. Ads are disabled,
 * so the reward is granted without a panel.
 */
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Services;

namespace LintasJawa.Platform.Tests.Services;

public class ServicesSetupTests
{
    [Fact]
    public void The_three_services_are_registered_and_advertising_reports_through_the_frame_loop()
    {
        using var dir = new TempFolder();
        using var host = new HeadlessHost(1f / 60f);
        ServicesSetup.Register(host.Runtime, new ServicesOptions { Product = TestProduct.Identity, DataFolder = dir.Path, AdsEnabled = false, ProcessStarter = new RecordingStarter() });
        var services = host.Runtime.Services;

        Assert.Equal(dir.Path, services.Require<IApplicationInfo>().DataFolder);
        var analytics = services.Require<IAnalytics>();
        var ads = services.Require<IAdvertising>();
        analytics.Initialize();
        // Null stands for a handler that never ran, and Assert.True fails on null as well as on
        // false.
        bool? watched = null;
        ads.ShowRewarded(w => watched = w);
        host.RunFrames(1);

        Assert.True(watched);
        Assert.True(File.Exists(Path.Combine(dir.Path, LocalAnalytics.FileName)));
    }
}
