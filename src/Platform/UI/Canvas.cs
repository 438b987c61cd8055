using System.Numerics;
using LintasJawa.Platform.Core;

namespace LintasJawa.Platform.UI;

/// <summary>
/// A screen overlay that draws the elements below its object. Elements are laid out in canvas
/// units of <see cref="ReferenceResolution"/>; the canvas scales them to the window by blending the
/// width and height ratios in log space (0 = follow the width, 1 = follow the height), so a
/// 1280×720 layout keeps its proportions on 800×600 and 1920×1080 alike.
/// </summary>
public sealed class Canvas : Component
{
    public int SortOrder;

    public Vector2 ReferenceResolution = new(1280, 720);

    /// <summary>0 matches the width, 1 the height; 0.5 weighs both equally.</summary>
    public float MatchWidthOrHeight = 0.5f;

    /// <summary>
    /// When set, the scale is the smaller of the two ratios instead of the blend, so the whole
    /// reference rectangle fits in any window and a layout without overlaps there keeps none.
    /// </summary>
    public bool FitReference;

    internal UiSystem? Ui { get; private set; }

    internal long RegistrationId { get; set; }

    /// <summary>Window pixels per canvas unit for the current window size.</summary>
    public float ScaleFactor => ScaleFor(ScreenSize);

    /// <summary>Window size in pixels as the interface last saw it.</summary>
    public Vector2 ScreenSize => Ui?.ScreenSize ?? ReferenceResolution;

    /// <summary>The canvas's own size in canvas units.</summary>
    public Vector2 Size => ScreenSize / ScaleFactor;

    public float ScaleFor(Vector2 screen)
    {
        if (screen.X <= 0 || screen.Y <= 0 || ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0) return 1f;
        if (FitReference) return MathF.Min(screen.X / ReferenceResolution.X, screen.Y / ReferenceResolution.Y);
        float w = MathF.Log2(screen.X / ReferenceResolution.X);
        float h = MathF.Log2(screen.Y / ReferenceResolution.Y);
        float match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, w + (h - w) * match);
    }

    protected internal override void OnEnabled()
    {
        Ui = Runtime?.Services.Get<UiSystem>();
        Ui?.Add(this);
    }

    protected internal override void OnDisabled()
    {
        Ui?.Remove(this);
        Ui = null;
    }
}
