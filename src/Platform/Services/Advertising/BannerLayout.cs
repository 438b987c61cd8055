using System.Drawing;

namespace LintasJawa.Platform.Services;

/// <summary>
/// Where the banner strip sits. It spans the window's width and is a reference height tall, scaled
/// like the interface (the smaller of the width and height ratios to 1280×720), so it stays thin.
/// </summary>
public static class BannerLayout
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;
    public const float ReferenceBarHeight = 50f;

    public static RectangleF ScreenRect(BannerPosition position, float windowWidth, float windowHeight)
    {
        float scale = MathF.Min(windowWidth / ReferenceWidth, windowHeight / ReferenceHeight);
        float height = ReferenceBarHeight * scale;
        float top = position == BannerPosition.Top ? 0f : windowHeight - height;
        return new RectangleF(0f, top, windowWidth, height);
    }
}
