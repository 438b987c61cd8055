namespace LintasJawa.Platform.Services;

/// <summary>A named set of extensions (with the dot, any case) the file browser shows; none means every file.</summary>
public sealed record FileFilter(string Name, params string[] Extensions)
{
    public bool Accepts(string path)
    {
        if (Extensions.Length == 0) return true;
        string extension = Path.GetExtension(path);
        foreach (var e in Extensions)
            if (string.Equals(e, extension, StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }
}
