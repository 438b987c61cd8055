using Xunit.Abstractions;

namespace LintasJawa.Window.Tests.Gameplay;

/// <summary>
/// A trip started from launch with the advertising stand-ins on, in windows of other shapes than
/// 16:9: the banner strip along the top and the display below it, the banner's tag inside the
/// strip and the balance's caption below it.
/// </summary>
[Collection(RealWindowCollection.Name)]
public sealed class BannerWindowTests
{
    /// <summary>Printed by the wallet when the menu first starts on an empty store.</summary>
    private const string MenuStarted = "Uang Di reset";

    private const float BannerUnits = 50f, BalanceLeft = 16f, BalanceRight = 266f;

    private readonly ITestOutputHelper _output;

    public BannerWindowTests(ITestOutputHelper output) => _output = output;

    [SkippableTheory]
    [InlineData(800, 600)]
    [InlineData(1680, 720)]
    [InlineData(800, 800)]
    public void The_banner_and_the_display_share_the_window_without_covering_each_other(int width, int height)
    {
        GameSession.RequireDisplay();
        using var game = GameSession.Start("Loading", width, height);
        try
        {
            game.WaitForLine(MenuStarted, timeout: TimeSpan.FromSeconds(60));
            Thread.Sleep(3000); // the welcome panel closes after its delay
            game.Tap("Escape");
            game.Tap("m");
            Thread.Sleep(500);
            game.Tap("p");
            var picture = game.GrabWhenSettled($"banner-{width}x{height}", PlayViews.IsDriving);

            float scale = MathF.Min(width / 1280f, height / 720f);
            int banner = (int)MathF.Round(BannerUnits * scale);
            int left = (int)(BalanceLeft * scale), right = (int)(BalanceRight * scale);
            Assert.True(picture.Share(0, 1, width, banner - 1, IsPanel) > 0.8, "no banner strip along the top");
            Assert.True(picture.Share(0, 0, right, banner, IsAccent) > 0, "the banner's tag is not in the strip");
            int rowBottom = banner + (int)MathF.Ceiling(72 * scale) + 2;
            Assert.True(picture.Share(left, banner, right, rowBottom, IsAccent) > 0, "the balance's caption is not below the banner");
        }
        finally
        {
            _output.WriteLine($"screenshots: {Screenshots.Folder}\n{game.Output}");
        }
    }

    // The theme's accent, in which both the banner's tag and the balance's caption are written.
    private static bool IsAccent((byte R, byte G, byte B) p) => p.R > 190 && p.G is > 100 and < 200 && p.B < 100;

    // The banner's panel colour over the scene: dark and a little blue.
    private static bool IsPanel((byte R, byte G, byte B) p) => p.R < 70 && p.G < 80 && p.B < 100;
}
