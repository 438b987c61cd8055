/*
 * Checks the command line at two levels: AppOptionsParser is called directly for good and bad
 * arguments, and one test starts the built game headless. The parser returns null and a reason on
 * bad input, or the options and a null error.
 */
using LintasJawa.App;

namespace LintasJawa.Window.Tests;

/// <summary>The command line, parsed without starting anything.</summary>
public sealed class AppOptionsTests
{
    [Fact]
    public void Every_option_lands_in_its_field()
    {
        var o = AppOptionsParser.Parse(new[]
        {
            "--data-dir", "/tmp/lj", "--fullscreen", "--resolution", "1920x1080", "--no-audio",
            "--scene", "TestMirror", "--frames", "12", "--screenshot", "last.png",
        }, out string? error);
        Assert.Null(error);
        // Comparing the whole object also catches an option that changes a field it should leave
        // alone.
        Assert.Equal(new AppOptions
        {
            DataDir = "/tmp/lj", Fullscreen = true, Width = 1920, Height = 1080, NoAudio = true,
            Scene = "TestMirror", Frames = 12, Screenshot = "last.png",
        }, o);
    }

    /// <summary>
    /// Covers values out of range or malformed, a missing value, an option name standing where a
    /// value belongs, an unknown option and a pair that conflicts.
    /// </summary>
    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "-3")]
    [InlineData("--frames", "ten")]
    [InlineData("--resolution", "1280")]
    [InlineData("--resolution", "100x100")]
    [InlineData("--resolution", "99999x720")]
    [InlineData("--scene")]
    [InlineData("--scene", "--frames")]
    [InlineData("--bogus")]
    [InlineData("--headless", "--screenshot", "x.png")]
    public void Bad_command_lines_are_refused_with_a_reason(params string[] args)
    {
        Assert.Null(AppOptionsParser.Parse(args, out string? error));
        Assert.False(string.IsNullOrWhiteSpace(error));
    }

    [Fact]
    public void A_headless_run_needs_no_display_and_exits_cleanly()
    {
        var result = GameProcess.Run("--headless", "--frames", "30", "--scene", "TestRenderTarget");
        Assert.Equal(0, result.ExitCode);
        Assert.Contains("headless backend", result.Output);
    }
}
