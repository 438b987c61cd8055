using LintasJawa.Platform.Core;

namespace LintasJawa.Platform.Services;

/// <summary>Creates the application, analytics and advertising services and registers them with a runtime.</summary>
public static class ServicesSetup
{
    public static void Register(Runtime runtime, ServicesOptions options)
    {
        var application = new ApplicationService(options, runtime.Log, runtime.Services);
        var analytics = new LocalAnalytics(options.DataFolder, runtime.Log, options.AnalyticsMaxFileBytes, options.Clock, application.Version);
        var advertising = new DesktopAdvertising(runtime, options.AdsEnabled, options.AdTimings, options.AdPresenter, analytics);

        runtime.Services.Register<IApplicationInfo>(application);
        runtime.Services.Register<IAnalytics>(analytics);
        runtime.Services.Register<IAdvertising>(advertising);
        runtime.AddSystem(advertising);
        runtime.AddSystem(analytics);
    }
}
