using LintasJawa.Platform.Rendering;

namespace LintasJawa.Platform.Services;

/// <summary>Saves the screen to the user's picture gallery and says how it went, in order: the picture, where it was saved, where the gallery keeps it.</summary>
public interface IScreenshotGallery
{
    /// <summary>The word passed instead of a path when the capture could not be stored.</summary>
    const string Denied = "DENIED";

    event Action<Texture>? ScreenshotTaken;

    /// <summary>The saved file's full path, or <see cref="Denied"/>.</summary>
    event Action<string>? ScreenshotSaved;

    /// <summary>The full path of the gallery's copy.</summary>
    event Action<string>? ImageSaved;

    /// <summary>Captures the whole screen once the current frame is drawn; FILETYPE "png" writes PNG, anything else JPEG.</summary>
    void SaveScreenshot(string prefix, string album, string fileType);
}
