using System.Numerics;
using LintasJawa.Game;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;
using LintasJawa.Platform.Services;
using LintasJawa.Platform.UI;
using static LintasJawa.Content.Menu.MenuLook;

namespace LintasJawa.Content.Menu;

/// <summary>The "Loading" scene: a title, the product name and the bar that <see cref="LoadingScene"/> fills.</summary>
public static class LoadingSceneBuilder
{
    /// <summary>The bar's fill speed: it fills by frame time × speed / 200, so in 2 s.</summary>
    public const float FillSpeed = 100f;

    public static LoadingScene Build(Scene scene)
    {
        var look = new MenuLook(new UiFactory(scene.Runtime.GetSystem<UiSystem>()?.Icons ?? new IconFactory()));
        var cameraObject = scene.CreateObject("LoadingCamera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.ClearMode = CameraClear.SolidColor;
        camera.BackgroundColor = new Color(0.05f, 0.06f, 0.10f);

        var canvas = look.Canvas(scene, "CanvasLoading", 0, shown: true).Owner;
        look.Cover(canvas, new Color(0.05f, 0.07f, 0.12f));
        var band = look.Panel(canvas, "Band", Centre, new Vector2(0, 40), new Vector2(1280, 220), new Color(0.98f, 0.62f, 0.12f, 0.10f)).Owner;
        band.GetComponent<RectPlacement>()!.AnchorMin = new Vector2(0, 0.5f);
        band.GetComponent<RectPlacement>()!.AnchorMax = new Vector2(1, 0.5f);
        band.GetComponent<RectPlacement>()!.SizeDelta = new Vector2(0, 220);
        string product = scene.Runtime.Services.Get<IApplicationInfo>()?.ProductName ?? GameIdentity.Product.ProductName;
        look.Label(canvas, "Title", product.ToUpperInvariant(), Centre, new Vector2(0, 80), new Vector2(1000, 96), 72f);
        look.Label(canvas, "Tagline", "Jakarta · Bandung · Semarang · Solo · Yogyakarta · Surabaya · Malang · Banyuwangi", Centre,
            new Vector2(0, 10), new Vector2(1100, 36), look.Theme.SmallSize, color: look.Theme.TextMuted);
        var bar = look.Ui.ProgressBar(canvas, "Progress", Bottom, new Vector2(0, 120), new Vector2(760, 26));
        look.Label(canvas, "Status", "Memuat...", Bottom, new Vector2(0, 156), new Vector2(760, 32), look.Theme.SmallSize, color: look.Theme.TextMuted);
        look.Label(canvas, "Product", product, BottomRight, new Vector2(-24, 20), new Vector2(400, 30), look.Theme.SmallSize, TextAlign.MiddleRight,
            look.Theme.TextMuted);

        var loading = scene.CreateObject("LoadingScene").AddComponent<LoadingScene>();
        loading.SceneName = MenuScenes.Menu;
        // Fills in 2 s, about what the real start-up work takes, so the bar stands for it rather than for a fixed wait.
        loading.speed = FillSpeed;
        loading.bgProg = bar;
        return loading;
    }
}
