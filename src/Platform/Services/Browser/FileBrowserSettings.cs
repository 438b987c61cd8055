namespace LintasJawa.Platform.Services;

/// <summary>What the file browser offers: its filters, the one it starts with, extensions it never lists and its quick links.</summary>
public sealed class FileBrowserSettings
{
    private readonly List<FileFilter> _filters = [AllFiles];
    private readonly List<string> _excluded = [];
    private readonly List<QuickLink> _links = [];

    public static readonly FileFilter AllFiles = new("All files");

    public IReadOnlyList<FileFilter> Filters => _filters;

    public int DefaultFilter { get; private set; }

    public IReadOnlyList<string> Excluded => _excluded;

    public IReadOnlyList<QuickLink> QuickLinks => _links;

    /// <summary>Replaces the filters; the all-files entry comes first when SHOWALLFILES.</summary>
    public void SetFilters(bool showAllFiles, params FileFilter[] filters)
    {
        _filters.Clear();
        if (showAllFiles || filters.Length == 0) _filters.Add(AllFiles);
        _filters.AddRange(filters);
        DefaultFilter = 0;
    }

    /// <summary>Starts with the first filter that takes EXTENSION; unchanged when none does.</summary>
    public void SetDefaultFilter(string extension)
    {
        for (int i = 0; i < _filters.Count; i++)
        {
            if (_filters[i].Extensions.Any(e => string.Equals(e, extension, StringComparison.OrdinalIgnoreCase)))
            {
                DefaultFilter = i;
                return;
            }
        }
    }

    public void SetExcludedExtensions(params string[] extensions)
    {
        _excluded.Clear();
        _excluded.AddRange(extensions);
    }

    /// <summary>Adds a named folder; a name given twice keeps the first.</summary>
    public bool AddQuickLink(string name, string folder)
    {
        if (_links.Any(l => l.Name == name)) return false;
        _links.Add(new QuickLink(name, folder));
        return true;
    }

    public bool IsExcluded(string path)
    {
        string extension = Path.GetExtension(path);
        return _excluded.Any(e => string.Equals(e, extension, StringComparison.OrdinalIgnoreCase));
    }
}
