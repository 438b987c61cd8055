using LintasJawa.Platform.Backend;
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
        RegisterMedia(runtime, options, application);
    }

    /// <summary>The loader, picture store, sharing and, with an interface, the file browser.</summary>
    private static void RegisterMedia(Runtime runtime, ServicesOptions options, ApplicationService application)
    {
        var folders = options.UserFolders ?? UserFolders.ForThisUser();
        runtime.Services.Register(folders);
        runtime.Services.Register<IUrlLoader>(new UrlLoader(options.UrlLoader));
        runtime.Services.Register(new VideoSupport(FfmpegTools.Find(options.FfmpegFolder)));
        runtime.Services.Register<IPictureStore>(new PictureFolders(folders.Pictures, options.DataFolder));
        runtime.Services.Register<IShareService>(new DesktopShare(runtime.Log, options.ProcessStarter, application.Opener, folders.Pictures));
        if (runtime.Services.Get<UiSystem>() is { } ui) runtime.Services.Register<IFileBrowser>(new InGameFileBrowser(runtime, ui, folders));
        if (runtime.Services.Get<ScreenCapture>() is { } capture)
        {
            var gallery = new DesktopScreenshotGallery(capture, runtime.Log, options.DataFolder, folders.Pictures, options.Clock);
            runtime.Services.Register<IScreenshotGallery>(gallery);
            runtime.AddSystem(gallery);
        }
    }
}
