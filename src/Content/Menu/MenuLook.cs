using System.Numerics;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Input;
using LintasJawa.Platform.Rendering;
using LintasJawa.Platform.UI;

namespace LintasJawa.Content.Menu;

/// <summary>The menu's shared look on top of the interface factory: placed panels, labels and buttons wired to actions.</summary>
public sealed class MenuLook
{
    public static readonly Vector2 TopLeft = new(0, 1), Top = new(0.5f, 1), TopRight = new(1, 1);
    public static readonly Vector2 Left = new(0, 0.5f), Centre = new(0.5f, 0.5f), Right = new(1, 0.5f);
    public static readonly Vector2 BottomLeft = new(0, 0), Bottom = new(0.5f, 0), BottomRight = new(1, 0);

    public static readonly Color Backdrop = new(0.02f, 0.03f, 0.06f, 0.72f);
    public static readonly Color SheetColor = new(0.07f, 0.09f, 0.14f, 0.94f);
    public static readonly Color Highlight = new(0.98f, 0.62f, 0.12f);

    /// <summary>Canvas units kept clear at the top for the advertising strip, so it never hides a title or a button.</summary>
    public const float BannerSpace = LintasJawa.Platform.Services.UiAdPresenter.BannerHeight;

    public MenuLook(UiFactory ui) => Ui = ui;

    public UiFactory Ui { get; }

    public UiTheme Theme => Ui.Theme;

    public Canvas Canvas(Scene scene, string name, int sortOrder, bool shown)
    {
        var canvas = Ui.Canvas(name, sortOrder);
        scene.Add(canvas.Owner);
        canvas.Owner.SetActive(shown);
        return canvas;
    }

    /// <summary>A full-screen dim layer that also keeps presses from reaching the screens underneath.</summary>
    public Image Cover(SceneObject parent, Color color)
    {
        var image = Ui.Group(parent, "Cover").Owner.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public Image Panel(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null)
    {
        var panel = Ui.Panel(parent, name, color ?? SheetColor);
        panel.GetComponent<RectPlacement>()!.Place(anchor, position, size);
        return panel;
    }

    public TextLabel Label(SceneObject parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size,
        float? fontSize = null, TextAlign align = TextAlign.MiddleCenter, Color? color = null)
    {
        var label = Ui.Label(parent, name, text, fontSize, align);
        label.GetComponent<RectPlacement>()!.Place(anchor, position, size);
        if (color is { } c) label.Color = c;
        return label;
    }

    public Button Button(SceneObject parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size,
        Action clicked, Icon? icon = null, Key key = Key.None, Color? color = null)
    {
        var button = Ui.Button(parent, name, text, anchor, position, size, icon, key, color);
        button.Clicked += clicked;
        return button;
    }

    public Button IconButton(SceneObject parent, string name, Icon icon, Vector2 anchor, Vector2 position, float size,
        Action clicked, Key key = Key.None, Color? color = null)
    {
        var button = Ui.IconButton(parent, name, icon, anchor, position, size, key, color);
        button.Clicked += clicked;
        return button;
    }

    /// <summary>A centred sheet over a dim backdrop with a title and a close button, for the screens opened from home.</summary>
    public SceneObject Sheet(SceneObject canvas, string title, Vector2 size, Action close)
    {
        Cover(canvas, Backdrop);
        var sheet = Panel(canvas, "Sheet", Centre, Vector2.Zero, size).Owner;
        Label(sheet, "Title", title, Top, new Vector2(0, -20), new Vector2(size.X - 160, 56), Theme.HeadingSize);
        IconButton(sheet, "Close", Icon.Close, TopRight, new Vector2(-16, -16), 64, close, Key.Escape);
        return sheet;
    }
}
