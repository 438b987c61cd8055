using LintasJawa.Platform.Core;

namespace LintasJawa.Platform.Storage;

/// <summary>
/// Finds the product's data folder (settings store, log file) and the user's pictures folder. Pure functions of
/// the product, the arguments and an environment lookup, so tests pass their own.
/// Data folder precedence: <c>--data-dir DIR</c> (or <c>--data-dir=DIR</c>; the last one given wins), then the
/// product's data folder variable, then <c>$XDG_DATA_HOME/company/product</c>, then
/// <c>~/.local/share/company/product</c>. Empty values count as unset; a relative XDG_DATA_HOME is
/// ignored (as the XDG base-directory rules say); other relative folders are taken from the current directory, and a
/// leading "~" means the home folder.
/// </summary>
public static class DataFolder
{
    public const string Option = "--data-dir";

    public static DataFolderLocation Resolve(ProductIdentity product, IReadOnlyList<string> args, Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(product);
        ArgumentNullException.ThrowIfNull(args);
        ArgumentNullException.ThrowIfNull(environment);
        var home = Home(environment);
        var fromArgs = OptionValue(args);
        if (fromArgs != null)
            return new DataFolderLocation(Full(fromArgs, home), DataFolderSource.CommandLine);
        var fromVariable = NonEmpty(environment(product.DataFolderVariable));
        if (fromVariable != null)
            return new DataFolderLocation(Full(fromVariable, home), DataFolderSource.EnvironmentVariable);
        var xdg = NonEmpty(environment("XDG_DATA_HOME"));
        if (xdg != null && Path.IsPathRooted(xdg))
            return new DataFolderLocation(Path.GetFullPath(Path.Combine(xdg, product.CompanyName, product.ProductName)), DataFolderSource.XdgDataHome);
        return new DataFolderLocation(Path.GetFullPath(Path.Combine(home, ".local", "share", product.CompanyName, product.ProductName)), DataFolderSource.Home);
    }

    /// <summary>
    /// Resolves the data folder and creates it. A folder that cannot be created is logged as an error and
    /// returned all the same (the settings store then keeps its values in memory).
    /// </summary>
    public static DataFolderLocation Prepare(ProductIdentity product, IReadOnlyList<string> args, Func<string, string?> environment, Logger logger)
    {
        ArgumentNullException.ThrowIfNull(logger);
        var location = Resolve(product, args, environment);
        try
        {
            Directory.CreateDirectory(location.Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            logger.Error($"cannot create the data folder {location.Path}: {e.Message}");
        }
        return location;
    }

    /// <summary>
    /// The user's pictures folder: XDG_PICTURES_DIR when it is an absolute path (a leading $HOME or ~ is
    /// expanded), else ~/Pictures. Not created.
    /// </summary>
    public static string PicturesFolder(Func<string, string?> environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        var home = Home(environment);
        var configured = NonEmpty(environment("XDG_PICTURES_DIR"));
        if (configured != null)
        {
            if (configured == "$HOME" || configured.StartsWith("$HOME/", StringComparison.Ordinal))
                configured = home + configured["$HOME".Length..];
            else if (configured == "~" || configured.StartsWith("~/", StringComparison.Ordinal))
                configured = home + configured[1..];
            if (Path.IsPathRooted(configured))
                return Path.GetFullPath(configured);
        }
        return Path.GetFullPath(Path.Combine(home, "Pictures"));
    }

    private static string? OptionValue(IReadOnlyList<string> args)
    {
        string? value = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (arg == Option)
            {
                if (i + 1 < args.Count && NonEmpty(args[i + 1]) != null)
                    value = args[++i];
            }
            else if (arg.StartsWith(Option + "=", StringComparison.Ordinal) && arg.Length > Option.Length + 1)
            {
                value = arg[(Option.Length + 1)..];
            }
        }
        return value;
    }

    private static string Home(Func<string, string?> environment) =>
        NonEmpty(environment("HOME")) ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    private static string Full(string folder, string home)
    {
        if (folder == "~" || folder.StartsWith("~/", StringComparison.Ordinal))
            folder = home + folder[1..];
        return Path.GetFullPath(folder);
    }

    private static string? NonEmpty(string? value) => string.IsNullOrEmpty(value) ? null : value;
}
