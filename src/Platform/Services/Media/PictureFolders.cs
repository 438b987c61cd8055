namespace LintasJawa.Platform.Services;

/// <summary>
/// The desktop's picture store: the PNG and JPEG files directly in the user's Pictures folder and
/// in each extra folder (the application's own captures), extensions in any case. A folder that
/// is missing or unreadable lists nothing; what was found before a failure is kept.
/// </summary>
public sealed class PictureFolders : IPictureStore
{
    public const int MaxPictures = 2000;

    private static readonly string[] Extensions = [".png", ".jpg", ".jpeg"];
    private readonly string[] _folders;

    public PictureFolders(params string[] folders) => _folders = folders;

    public IReadOnlyList<string> ListPictures()
    {
        var found = new List<string>();
        foreach (var folder in _folders.Distinct(StringComparer.Ordinal))
        {
            try
            {
                foreach (var file in Directory.EnumerateFiles(folder))
                {
                    if (!IsPicture(file)) continue;
                    found.Add(file);
                    if (found.Count == MaxPictures) return found;
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
            {
                // An unreadable folder shows what it gave before it failed.
            }
        }
        return found;
    }

    public static bool IsPicture(string path) =>
        Array.IndexOf(Extensions, Path.GetExtension(path).ToLowerInvariant()) >= 0;
}
