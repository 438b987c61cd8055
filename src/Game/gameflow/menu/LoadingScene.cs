using LintasJawa.Platform.Core;
using LintasJawa.Platform.Services;
using LintasJawa.Platform.UI;

namespace LintasJawa.Game;

/// <summary>
/// The first scene: starts the advertising and analytics services, fills its bar for a fixed time
/// and then opens the menu. The bar never waits for real loading work.
/// </summary>
public class LoadingScene : Behaviour
{
    public float speed = 20f;
    public string SceneName = "";
    public Image? bgProg;

    // Kept apart from the bar so that the hand-over happens even without a bar to show it.
    private float _fill;

    protected override void OnStart()
    {
        Schedule(nameof(IniAds), 1f);
        Schedule(nameof(CreateAds), 2f);
        _fill = 0f;
        if (bgProg != null) bgProg.FillAmount = 0f;
    }

    protected override void OnUpdate()
    {
        if (_fill >= 1f) return;
        _fill = MathF.Min(1f, _fill + Time.DeltaTime * speed / 200f);
        if (bgProg != null) bgProg.FillAmount = _fill;
        // A full bar is never added to again, so this runs once even after one very long frame.
        if (_fill >= 1f) Schedule(nameof(LoadMenuScene), 0.5f);
    }

    public void IniAds()
    {
        Engine.Services.Get<IAdvertising>()?.Initialize();
        Engine.Services.Get<IAnalytics>()?.Initialize();
    }

    public void CreateAds()
    {
        Log.Info("Create Ads");
        Engine.Services.Get<IAdvertising>()?.ShowBanner(BannerPosition.Top);
    }

    public void LoadMenuScene()
    {
        Engine.Services.Get<IAdvertising>()?.ShowBanner(BannerPosition.Top);
        Engine.Settings.Flush();
        Engine.Scenes.Load(SceneName);
    }
}
