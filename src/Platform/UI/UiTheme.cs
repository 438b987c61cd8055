using LintasJawa.Platform.Rendering;

namespace LintasJawa.Platform.UI;

/// <summary>The look shared by every screen: colours, font sizes and control states.</summary>
public sealed record UiTheme
{
    public static readonly UiTheme Default = new();

    public Color Panel { get; init; } = new(0.07f, 0.09f, 0.13f, 0.86f);
    public Color PanelBorder { get; init; } = new(1f, 1f, 1f, 0.08f);
    public Color Accent { get; init; } = new(0.98f, 0.62f, 0.12f);
    public Color AccentDark { get; init; } = new(0.78f, 0.42f, 0.05f);
    public Color Button { get; init; } = new(0.16f, 0.20f, 0.28f, 0.94f);
    public Color Positive { get; init; } = new(0.20f, 0.72f, 0.36f);
    public Color Negative { get; init; } = new(0.86f, 0.24f, 0.22f);
    public Color Text { get; init; } = new(0.97f, 0.97f, 0.98f);
    public Color TextMuted { get; init; } = new(0.70f, 0.74f, 0.80f);
    public Color Track { get; init; } = new(1f, 1f, 1f, 0.16f);
    public Color Field { get; init; } = new(0.03f, 0.04f, 0.06f, 0.9f);
    public Color Caret { get; init; } = new(0.98f, 0.62f, 0.12f);

    /// <summary>State tints multiply the control's own colour.</summary>
    public Color Normal { get; init; } = Color.White;
    public Color Hover { get; init; } = new(1.18f, 1.18f, 1.18f);
    public Color Pressed { get; init; } = new(0.68f, 0.68f, 0.70f);
    public Color Disabled { get; init; } = new(0.55f, 0.55f, 0.58f, 0.55f);
    public float TintFadeSeconds { get; init; } = 0.08f;

    public float TitleSize { get; init; } = 44f;
    public float HeadingSize { get; init; } = 32f;
    public float BodySize { get; init; } = 24f;
    public float SmallSize { get; init; } = 18f;

    /// <summary>Corner radius of panels and buttons, in canvas units.</summary>
    public float CornerRadius { get; init; } = 16f;

    /// <summary>Press targets are at least this big, for fingers.</summary>
    public float MinTouchSize { get; init; } = 64f;
}
