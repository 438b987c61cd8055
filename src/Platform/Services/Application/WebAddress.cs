using System.Diagnostics.CodeAnalysis;

namespace LintasJawa.Platform.Services;

/// <summary>The only addresses the game hands to the desktop: absolute http and https ones with a host.</summary>
public static class WebAddress
{
    public static bool TryParse(string? text, [NotNullWhen(true)] out Uri? address)
    {
        address = null;
        if (string.IsNullOrWhiteSpace(text)) return false;
        // On Unix a bare "/path" parses as an absolute file address; the scheme check below refuses it.
        if (!Uri.TryCreate(text.Trim(), UriKind.Absolute, out var parsed)) return false;
        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(parsed.Host)) return false;
        address = parsed;
        return true;
    }
}
