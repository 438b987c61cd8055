namespace LintasJawa.Platform.Services;

/// <summary>Hands a file to the desktop for the user to pass on.</summary>
public interface IShareService
{
    /// <summary>Whether a named target application is at hand; mobile package names never are on the desktop.</summary>
    bool IsAppInstalled(string identifier);

    /// <summary>Offers FILE to the user; false (with a logged reason) when it could not be.</summary>
    bool Share(string? file, string? subject = null, string? text = null, string? target = null);

    /// <summary>Hands FILE to the desktop's opener (its default viewer); false when it could not be.</summary>
    bool Open(string? file);
}
