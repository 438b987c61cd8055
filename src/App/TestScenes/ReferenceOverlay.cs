using System.Drawing;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;
using LintasJawa.Platform.UI;
using Color = LintasJawa.Platform.Rendering.Color;

namespace LintasJawa.App.TestScenes;

/// <summary>
/// A panel laid out on a 1280×720 reference and scaled by the smaller of the two window ratios,
/// anchored at the top left; optionally showing a texture at the top right. Drawn after its
/// camera, over whatever the interface drew.
/// </summary>
internal sealed class ReferenceOverlay : Behaviour
{
    public static readonly RectangleF PanelRect = new(40, 40, 360, 80);
    public static readonly RectangleF PictureRect = new(960, 40, 280, 280);
    public const string Caption = "Lintas Jawa";

    public Texture? Picture;

    public static float ScaleFor(int width, int height) => MathF.Min(width / 1280f, height / 720f);

    protected override void OnAfterRender()
    {
        var list = Engine.Services.Get<Draw2DList>();
        var rendering = Engine.Services.Get<RenderSystem>();
        if (list == null || rendering == null) return;
        float s = ScaleFor(rendering.ScreenWidth, rendering.ScreenHeight);
        var panel = Scaled(PanelRect, s);
        list.Add(new Draw2DCommand { Kind = Draw2DKind.Quad, Rect = panel, Pivot = new(panel.X, panel.Y), Color = new Color(1f, 0.85f, 0.1f) });
        list.Add(new Draw2DCommand
        {
            Kind = Draw2DKind.Text, Rect = panel, Text = Caption, FontSize = 40 * s, Align = TextAlign.MiddleCenter, Color = new Color(0.1f, 0.1f, 0.1f),
        });
        if (Picture == null) return;
        var picture = new RectangleF(rendering.ScreenWidth - (1280 - PictureRect.X) * s, PictureRect.Y * s, PictureRect.Width * s, PictureRect.Height * s);
        list.Add(new Draw2DCommand { Kind = Draw2DKind.Quad, Rect = picture, Pivot = new(picture.X, picture.Y), Color = Color.White, Texture = Picture, Source = new RectangleF(0, 0, 1, 1) });
    }

    private static RectangleF Scaled(RectangleF r, float s) => new(r.X * s, r.Y * s, r.Width * s, r.Height * s);
}
