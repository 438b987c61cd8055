using System.Numerics;
using LintasJawa.Game;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;
using LintasJawa.Platform.UI;

namespace LintasJawa.Content.Gameplay;

/// <summary>What the display builders share: the control factory, the manager its buttons call, and a few layout helpers.</summary>
public sealed class HudKit
{
    /// <summary>Resting colour of the status icons; a lit lamp shows in the manager's active colour.</summary>
    public static readonly Color IconResting = new(0.55f, 0.6f, 0.66f, 0.9f);

    /// <summary>The strip along the top that the advertising banner takes; the display starts below it.</summary>
    public const float BannerSpace = LintasJawa.Platform.Services.UiAdPresenter.BannerHeight;

    /// <summary>Top edge of the balance, route and button row, from the window's top.</summary>
    public const float TopRow = BannerSpace + 8f;

    /// <summary>Top edge of the minimap and the route panel, below the top row.</summary>
    public const float SecondRow = TopRow + 76f;

    /// <summary>No text of the display is drawn smaller than this at the reference size.</summary>
    public const float MinTextSize = 14f;

    public HudKit(UiFactory ui, GameManager manager)
    {
        Ui = ui;
        Manager = manager;
    }

    public UiFactory Ui { get; }

    public GameManager Manager { get; }

    public UiTheme Theme => Ui.Theme;

    /// <summary>An element pinned to ANCHOR of PARENT (pivot at the same fraction).</summary>
    public static T Place<T>(T component, Vector2 anchor, Vector2 position, Vector2 size) where T : Component
    {
        (component.GetComponent<RectPlacement>() ?? component.Owner.AddComponent<RectPlacement>()).Place(anchor, position, size);
        return component;
    }

    public SceneObject Group(SceneObject parent, string name) => Ui.Group(parent, name).Owner;

    public SceneObject HiddenGroup(SceneObject parent, string name)
    {
        var o = Group(parent, name);
        o.SetActive(false);
        return o;
    }

    public Image Icon(SceneObject parent, string name, Icon icon, Vector2 anchor, Vector2 position, float size, Color color)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        var image = o.AddComponent<Image>();
        image.Sprite = Ui.Icons.Sprite(icon);
        image.Color = color;
        image.RaycastTarget = false;
        Place(image, anchor, position, new Vector2(size));
        return image;
    }

    /// <summary>Keeps every text below ROOT from shrinking under <see cref="MinTextSize"/> to fit its box.</summary>
    public static void FloorTextSizes(SceneObject root)
    {
        foreach (var label in root.GetComponentsInChildren<TextLabel>(includeInactive: true))
            label.MinFontSize = MathF.Max(label.MinFontSize, MinTextSize);
    }

    /// <summary>A button calling a manager operation by name: commands that the manager may not offer yet do nothing.</summary>
    public void Command(Button button, string operation) => button.Clicked += () => Manager.Owner.SendMessage(operation);
}
