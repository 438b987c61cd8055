namespace LintasJawa.Platform.Services;

/// <summary>The pictures the user keeps, as the gallery lists them.</summary>
public interface IPictureStore
{
    /// <summary>Full paths of the PNG and JPEG files, folder by folder in listing order; never throws.</summary>
    IReadOnlyList<string> ListPictures();
}
