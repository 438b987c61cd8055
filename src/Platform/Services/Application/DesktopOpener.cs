namespace LintasJawa.Platform.Services;

/// <summary>The program that hands an address to the desktop's default browser.</summary>
public static class DesktopOpener
{
    public static string ForThisSystem()
    {
        if (OperatingSystem.IsWindows()) return "explorer";
        if (OperatingSystem.IsMacOS()) return "open";
        return "xdg-open";
    }
}
