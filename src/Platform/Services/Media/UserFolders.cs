namespace LintasJawa.Platform.Services;

/// <summary>
/// The user's own folders as the desktop names them (the XDG user directories), falling back to
/// the usual names under home. Read once from the environment and the user-dirs file.
/// </summary>
public sealed class UserFolders
{
    public UserFolders(string home, string music, string videos, string pictures)
    {
        Home = home;
        Music = music;
        Videos = videos;
        Pictures = pictures;
    }

    public string Home { get; }

    public string Music { get; }

    public string Videos { get; }

    public string Pictures { get; }

    public static UserFolders ForThisUser()
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home)) home = "/";
        string config = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME") is { Length: > 0 } c ? c : Path.Combine(home, ".config");
        var named = ReadUserDirs(Path.Combine(config, "user-dirs.dirs"), home);
        return new UserFolders(home,
            named.GetValueOrDefault("XDG_MUSIC_DIR") ?? Path.Combine(home, "Music"),
            named.GetValueOrDefault("XDG_VIDEOS_DIR") ?? Path.Combine(home, "Videos"),
            named.GetValueOrDefault("XDG_PICTURES_DIR") ?? Path.Combine(home, "Pictures"));
    }

    /// <summary>Lines like XDG_MUSIC_DIR="$HOME/Music"; anything else, or a file too big to be one, is ignored.</summary>
    internal static Dictionary<string, string> ReadUserDirs(string file, string home)
    {
        var found = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!LintasJawa.Platform.Core.RegularFile.TryReadAll(file, 64 * 1024, out var bytes, out _)) return found;
        foreach (var raw in System.Text.Encoding.UTF8.GetString(bytes).Split('\n'))
        {
            string line = raw.Trim();
            int eq = line.IndexOf('=');
            if (line.StartsWith('#') || eq <= 0) continue;
            string value = line[(eq + 1)..].Trim().Trim('"');
            if (value.StartsWith("$HOME", StringComparison.Ordinal)) value = home + value[5..];
            if (Path.IsPathFullyQualified(value)) found[line[..eq].Trim()] = value;
        }
        return found;
    }
}
