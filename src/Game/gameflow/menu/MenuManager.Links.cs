using LintasJawa.Platform.Services;

namespace LintasJawa.Game;

// Buttons that open the store page and the studio's pages in the browser.
public partial class MenuManager
{
    public const string SocialVideoAddress = "https://video.qirostudio.example/";

    public void TombolRate()
    {
        var app = Engine.Services.Get<IApplicationInfo>();
        app?.OpenAddress(app.StorePageAddress);
    }

    public void TombolInstagram() => Engine.Services.Get<IApplicationInfo>()?.OpenAddress(SocialVideoAddress);

    public void TombolYoutube() => Engine.Services.Get<IApplicationInfo>()?.OpenAddress("");

    public void TombolMore() => Engine.Services.Get<IApplicationInfo>()?.OpenAddress("");
}
