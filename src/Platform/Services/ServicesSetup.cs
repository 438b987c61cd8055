using LintasJawa.Platform.Core;
using LintasJawa.Platform.UI;

namespace LintasJawa.Platform.Services;

/// <summary>
/// Creates the application, analytics and advertising services and registers them with a runtime.
/// Advertisements are drawn with the interface when its system is already installed.
/// </summary>
public static class ServicesSetup
{
    public static void Register(Runtime runtime, ServicesOptions options)
    {
        var application = new ApplicationService(options, runtime.Log, runtime.Services);
        var analytics = new LocalAnalytics(options.DataFolder, runtime.Log, options.AnalyticsMaxFileBytes, options.Clock, application.Version);
        var presenter = options.AdPresenter ?? (runtime.Services.Get<UiSystem>() is { } ui ? new UiAdPresenter(runtime, ui, options.AdTexts) : null);
        var advertising = new DesktopAdvertising(runtime, options.AdsEnabled, options.AdTimings, presenter, analytics,
            new HouseAdRotation(options.HouseAds));

        runtime.Services.Register<IApplicationInfo>(application);
        runtime.Services.Register<IAnalytics>(analytics);
        runtime.Services.Register<IAdvertising>(advertising);
        runtime.AddSystem(advertising);
        runtime.AddSystem(analytics);
    }
}
