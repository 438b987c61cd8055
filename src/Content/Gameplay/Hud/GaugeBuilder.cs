using System.Numerics;
using LintasJawa.Game;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;
using LintasJawa.Platform.UI;

namespace LintasJawa.Content.Gameplay;

/// <summary>
/// The dashboard gauge between the steering control and the lamp buttons: the gear above the
/// needle's hub, the speed below it, and the rev needle sweeping clockwise over the top, red over the last sixth.
/// </summary>
public static class GaugeBuilder
{
    public const float Size = 152f;

    public static ComboGauge Build(HudKit kit, SceneObject canvas, float maxRpm)
    {
        var dial = new SceneObject("Gauge");
        dial.Transform.SetParent(canvas.Transform, false);
        dial.AddComponent<RectPlacement>().Place(Vector2.Zero, new Vector2(296f, 16f), new Vector2(Size));
        var face = dial.AddComponent<Image>();
        face.Sprite = kit.Ui.Icons.Circle(128);
        face.Color = kit.Theme.Panel;
        face.RaycastTarget = false;

        var gauge = new ComboGauge { maxValue = maxRpm };
        Picture(dial, "Skala", Scale(gauge.startAngle, gauge.endAngle, 0f, 5f / 6f), kit.Theme.TextMuted);
        Picture(dial, "Merah", Scale(gauge.startAngle, gauge.endAngle, 5f / 6f, 1f), kit.Theme.Negative);
        gauge.needle = Picture(dial, "Jarum", Needle(), kit.Theme.Accent).Owner;

        // The needle turns about the middle over the top: the numbers sit where it passes least.
        gauge.Gear = Text(kit, dial, "Gigi", "0", 24f, new Vector2(0f, 34f), kit.Theme.Accent);
        gauge.Speed = Text(kit, dial, "Kecepatan", "0", 36f, new Vector2(0f, -26f), kit.Theme.Text);
        Text(kit, dial, "Satuan", "km/j", HudKit.MinTextSize + 2f, new Vector2(0f, -54f), kit.Theme.TextMuted);
        dial.AddComponent(gauge);
        return gauge;
    }

    private static Image Picture(SceneObject dial, string name, Sprite sprite, Color colour)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(dial.Transform, false);
        o.AddComponent<RectPlacement>().Stretch(4f, 4f, 4f, 4f);
        var image = o.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = colour;
        image.RaycastTarget = false;
        return image;
    }

    private static TextLabel Text(HudKit kit, SceneObject dial, string name, string text, float size, Vector2 at, Color colour)
    {
        var label = kit.Ui.Label(dial, name, text, size, TextAlign.MiddleCenter);
        label.GetComponent<RectPlacement>()!.Place(new Vector2(0.5f, 0.5f), at, new Vector2(120f, size + 6f));
        label.Color = colour;
        return label;
    }

    // The needle's angles turn counter-clockwise on screen; the raster's arcs run clockwise with y down.
    private static Sprite Scale(float start, float end, float from, float to)
    {
        float a = start + (end - start) * from, b = start + (end - start) * to;
        var raster = new IconRaster(256).Arc(50, 50, 44, 6, -a, -b);
        return new Sprite(new Texture($"gauge:{from}-{to}", 256, 256, raster.ToRgba()));
    }

    private static Sprite Needle()
    {
        var raster = new IconRaster(256).Line(50, 50, 90, 50, 4).Circle(50, 50, 6);
        return new Sprite(new Texture("gauge:needle", 256, 256, raster.ToRgba()));
    }
}
