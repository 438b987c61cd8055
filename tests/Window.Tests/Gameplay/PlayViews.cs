namespace LintasJawa.Window.Tests.Gameplay;

/// <summary>Where things are in a 1280×720 gameplay picture, and how two pictures are compared.</summary>
public static class PlayViews
{
    /// <summary>The 3D view between the route panel, the minimap and the driving controls.</summary>
    public static readonly (int X0, int Y0, int X1, int Y1) World = (240, 230, 1040, 460);

    /// <summary>The balance panel at the top left, below the banner's strip.</summary>
    public static readonly (int X0, int Y0, int X1, int Y1) Balance = (16, 58, 266, 122);

    /// <summary>The accelerator pedal at the bottom right.</summary>
    public static readonly (int X0, int Y0, int X1, int Y1) Gas = (1150, 500, 1240, 680);

    /// <summary>The finish card's back-to-menu button.</summary>
    public static readonly (int X0, int Y0, int X1, int Y1) FinishButton = (540, 460, 800, 516);

    public static double Differing(PngPicture a, PngPicture b, (int X0, int Y0, int X1, int Y1) r) =>
        a.ShareDiffering(b, r.X0, r.Y0, r.X1, r.Y1, threshold: 24);

    /// <summary>Two grabs of one still frame: almost nothing differs anywhere.</summary>
    public static bool Same(PngPicture a, PngPicture b) => a.ShareDiffering(b, 0, 0, a.Width, a.Height, threshold: 24) < 0.005;

    /// <summary>
    /// The loading cover and the fade hide the display; once driving, the green accelerator pedal
    /// shows at the bottom right, by day and by night (a trip may start at midnight), in a window
    /// of any shape (the display keeps its 1280×720 layout whole, pinned to the corners).
    /// </summary>
    public static bool IsDriving(PngPicture p)
    {
        float s = MathF.Min(p.Width / 1280f, p.Height / 720f);
        int x0 = p.Width - (int)((1280 - Gas.X0) * s), x1 = p.Width - (int)((1280 - Gas.X1) * s);
        int y0 = p.Height - (int)((720 - Gas.Y0) * s), y1 = p.Height - (int)((720 - Gas.Y1) * s);
        return p.Share(x0, y0, x1, y1, IsGreen) > 0.5;
    }

    public static bool HasFinishCard(PngPicture p) =>
        p.Share(FinishButton.X0, FinishButton.Y0, FinishButton.X1, FinishButton.Y1, IsOrange) > 0.5;

    public static bool IsOrange((byte R, byte G, byte B) p) => p.R > 170 && p.G is > 70 and < 150 && p.B < 70;

    public static bool IsGreen((byte R, byte G, byte B) p) => p.G > 120 && p.G > p.R + 40 && p.G > p.B + 40;
}
