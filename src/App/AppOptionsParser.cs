/*
 * Reads the arguments from left to right into an immutable AppOptions, replaced by a changed copy
 * at each option. Options that take a value fetch it through Value, which also moves the index
 * past it. Every failure leaves Parse as null with a message in error, and the first one ends the
 * parse. A clash between options is checked after the loop, once all of them are known.
 */
using System.Globalization;

namespace LintasJawa.App;

/// <summary>Turns the command line into options; a bad argument yields a message, never a half-parsed run.</summary>
public static class AppOptionsParser
{
    /// <summary>
    /// Both limits are inclusive and hold for width and height separately.
    /// </summary>
    public const int MinSize = 320;
    public const int MaxSize = 7680;

    /// <summary>
    /// Written by hand beside the switch in Parse and the defaults in AppOptions, so a new option
    /// or another default size must be changed here too.
    /// </summary>
    public const string Usage = """
        Usage: LintasJawa [options]
          --data-dir DIR       keep the settings store, logs and captures in DIR
          --windowed           open in a window (default)
          --fullscreen         open full screen (F11 toggles at any time)
          --resolution WxH     window size in pixels, e.g. 1280x720 (default)
          --no-audio           run without sound
          --scene NAME         open the named scene directly
          --frames N           quit after N frames
          --screenshot FILE    save the last frame to FILE (.png or .jpg)
          --headless           no window, no audio; fixed 1/60 s frames, as fast as they compute
          --no-ads             show no advertising stand-in panels (development)
          --dump-settings      print every stored setting as key<TAB>int|text<TAB>value and exit
          --help               show this text
        """;

    /// <summary>The options, or none with ERROR saying what is wrong.</summary>
    public static AppOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var o = new AppOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            switch (a)
            {
                // Help does not end the parse, so a bad argument after it is still an error. When
                // options repeat or contradict each other the later one wins: --windowed
                // --fullscreen gives full screen.
                case "--help" or "-h": o = o with { Help = true }; break;
                case "--windowed": o = o with { Fullscreen = false }; break;
                case "--fullscreen": o = o with { Fullscreen = true }; break;
                case "--no-audio": o = o with { NoAudio = true }; break;
                case "--headless": o = o with { Headless = true }; break;
                case "--no-ads": o = o with { NoAds = true }; break;
                case "--dump-settings": o = o with { DumpSettings = true }; break;
                case "--data-dir":
                    if (!Value(args, ref i, a, out string? dir, out error)) return null;
                    o = o with { DataDir = dir };
                    break;
                case "--scene":
                    if (!Value(args, ref i, a, out string? scene, out error)) return null;
                    o = o with { Scene = scene };
                    break;
                case "--screenshot":
                    if (!Value(args, ref i, a, out string? shot, out error)) return null;
                    o = o with { Screenshot = shot };
                    break;
                case "--frames":
                    if (!Value(args, ref i, a, out string? n, out error)) return null;
                    // NumberStyles.None takes digits only, so "-1", "+5" and "1,000" fail to
                    // parse, as does a number too large for int; "0" parses and is refused by the
                    // range check.
                    if (!int.TryParse(n, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames < 1)
                        return Fail($"--frames needs a whole number of at least 1, not '{n}'.", out error);
                    o = o with { Frames = frames };
                    break;
                case "--resolution":
                    if (!Value(args, ref i, a, out string? size, out error)) return null;
                    if (!TryParseSize(size!, out int w, out int h))
                        return Fail($"--resolution needs WIDTHxHEIGHT between {MinSize} and {MaxSize}, not '{size}'.", out error);
                    o = o with { Width = w, Height = h };
                    break;
                default:
                    return Fail($"Unknown option '{a}'. Try --help.", out error);
            }
        }
        // Checked after the loop so that the two options clash in either order.
        if (o.Screenshot != null && o.Headless)
            return Fail("--screenshot needs a window; a headless run draws no picture.", out error);
        return o;
    }

    /// <summary>
    /// Splits at the first x of either case: "1280x720" gives 1280 and 720. The out values mean
    /// something only when the result is true, as a width may already be set when the height fails.
    /// </summary>
    public static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        int x = text.IndexOfAny(new[] { 'x', 'X' });
        // Covers both a missing separator (-1) and one with no width before it (0).
        if (x <= 0) return false;
        // A second separator is refused here: "1280x720x2" leaves "720x2" for the height, which is
        // not all digits. An empty height fails the same way.
        return int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= MinSize and <= MaxSize && height is >= MinSize and <= MaxSize;
    }

    /// <summary>
    /// Takes the argument after the option and advances i only on success, so the caller's loop
    /// goes on behind the value. A next argument starting with "--" counts as missing, so "--scene
    /// --headless" reports an error rather than opening a scene called --headless; a single dash
    /// passes.
    /// </summary>
    private static bool Value(IReadOnlyList<string> args, ref int i, string option, out string? value, out string? error)
    {
        if (i + 1 >= args.Count || string.IsNullOrWhiteSpace(args[i + 1]) || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            value = null;
            error = $"{option} needs a value.";
            return false;
        }
        value = args[++i];
        error = null;
        return true;
    }

    /// <summary>
    /// Sets the message and returns null together, so a caller can fail in one return statement.
    /// </summary>
    private static AppOptions? Fail(string message, out string? error)
    {
        error = message;
        return null;
    }
}
