/*
 * Checks how the folder for saved data is chosen and created, and how the pictures folder is
 * found. Resolve and PicturesFolder get the environment as a lookup function, so the tests supply
 * their own variables and do not depend on those of the machine. Prepare does the same choosing
 * and then creates the folder on disk, so its tests work inside a temporary folder and read the
 * outcome from the log.
 */
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Storage;

namespace LintasJawa.Platform.Tests.Storage;

public sealed class DataFolderTests
{
    private const string Home = "/home/rani";
    /// <summary>
    /// This part is added below the XDG and home folders only. A folder named by the option or the
    /// product's own variable is used as given.
    /// </summary>
    private const string Company = "Example Works/Test Drive";
    private static readonly ProductIdentity Product = TestProduct.Identity;

    /// <summary>
    /// The columns are the case's name, the arguments, the product's variable, XDG_DATA_HOME, the
    /// expected path and the expected source. An empty or unusable value counts as not set, so the
    /// choice falls to the next source: a relative XDG_DATA_HOME leads to the home folder.
    /// Normalising resolves ".." but keeps a slash at the end.
    /// </summary>
    public static TheoryData<string, string[], string?, string?, string, DataFolderSource> Cases => new()
    {
        { "nothing set", new string[0], null, null, $"{Home}/.local/share/{Company}", DataFolderSource.Home },
        { "XDG_DATA_HOME", new string[0], null, "/xdg/data", $"/xdg/data/{Company}", DataFolderSource.XdgDataHome },
        { "relative XDG_DATA_HOME is ignored", new string[0], null, "rel/data", $"{Home}/.local/share/{Company}", DataFolderSource.Home },
        { "empty XDG_DATA_HOME is unset", new string[0], null, "", $"{Home}/.local/share/{Company}", DataFolderSource.Home },
        { "variable beats XDG", new string[0], "/var/lj", "/xdg/data", "/var/lj", DataFolderSource.EnvironmentVariable },
        { "empty variable is unset", new string[0], "", "/xdg/data", $"/xdg/data/{Company}", DataFolderSource.XdgDataHome },
        { "variable with ~", new string[0], "~/games/lj", null, $"{Home}/games/lj", DataFolderSource.EnvironmentVariable },
        { "option beats variable", new[] { "--data-dir", "/opt/lj data" }, "/var/lj", "/xdg/data", "/opt/lj data", DataFolderSource.CommandLine },
        { "option with =", new[] { "--windowed", "--data-dir=/opt/eq" }, "/var/lj", null, "/opt/eq", DataFolderSource.CommandLine },
        { "last option wins", new[] { "--data-dir", "/first", "--data-dir=/second" }, null, null, "/second", DataFolderSource.CommandLine },
        { "option without value is ignored", new[] { "--data-dir" }, "/var/lj", null, "/var/lj", DataFolderSource.EnvironmentVariable },
        { "option with empty value is ignored", new[] { "--data-dir=" }, null, "/xdg", $"/xdg/{Company}", DataFolderSource.XdgDataHome },
        { "option folder is normalised", new[] { "--data-dir", "/opt/a/../b/" }, null, null, "/opt/b/", DataFolderSource.CommandLine },
        { "similar options are not it", new[] { "--dump-settings", "--data-dir-x", "/nope" }, null, null, $"{Home}/.local/share/{Company}", DataFolderSource.Home },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void PrecedenceIsOptionThenVariableThenXdgThenHome(
        string name, string[] args, string? variable, string? xdgDataHome, string expected, DataFolderSource source)
    {
        // The name only labels the case in the test results.
        _ = name;
        var environment = new Dictionary<string, string?>
        {
            ["HOME"] = Home,
            [Product.DataFolderVariable] = variable,
            ["XDG_DATA_HOME"] = xdgDataHome,
        };
        // The lookup returns null for an absent name as well as for a null value, so both mean not
        // set.
        var location = DataFolder.Resolve(Product, args, key => environment.GetValueOrDefault(key));
        // Path and source are compared together, so the right folder found for the wrong reason
        // also fails.
        Assert.Equal(new DataFolderLocation(expected, source), location);
    }

    [Fact]
    public void ARelativeOptionIsTakenFromTheCurrentFolder()
    {
        // Every variable is absent here, so the option must be enough by itself, without HOME.
        var location = DataFolder.Resolve(Product, new[] { "--data-dir", "save" }, _ => null);
        Assert.Equal(Path.Combine(Environment.CurrentDirectory, "save"), location.Path);
    }

    [Theory]
    [InlineData(null, "/home/rani/Pictures")]
    [InlineData("", "/home/rani/Pictures")]
    [InlineData("/media/photos", "/media/photos")]
    [InlineData("$HOME/Gambar", "/home/rani/Gambar")]
    [InlineData("~/Foto", "/home/rani/Foto")]
    [InlineData("relative/pics", "/home/rani/Pictures")]
    public void PicturesFolderIsXdgPicturesDirOrHomePictures(string? configured, string expected)
    {
        // Both $HOME and ~ at the start stand for the home folder. A relative setting is ignored,
        // so "relative/pics" gives the default Pictures folder.
        var environment = new Dictionary<string, string?> { ["HOME"] = Home, ["XDG_PICTURES_DIR"] = configured };
        Assert.Equal(expected, DataFolder.PicturesFolder(key => environment.GetValueOrDefault(key)));
    }

    [Fact]
    public void PrepareCreatesTheFolder()
    {
        using var temp = new TempFolder();
        // Two levels are missing, so the parent has to be created as well.
        var target = Path.Combine(temp.Path, "deep", "data");
        var logger = new Logger { WriteToConsole = false };
        var location = DataFolder.Prepare(Product, new[] { "--data-dir", target }, _ => null, logger);
        Assert.Equal(target, location.Path);
        Assert.True(Directory.Exists(target));
        // Success is silent; a captured entry would mean a warning or an error.
        Assert.Empty(logger.Captured);
    }

    [Fact]
    public void PrepareLogsAFolderThatCannotBeCreated()
    {
        using var temp = new TempFolder();
        // An ordinary file stands where the parent folder should be, so creating a folder below it
        // fails whatever rights the user has.
        File.WriteAllText(temp.File("file"), "");
        var target = Path.Combine(temp.File("file"), "data");
        var logger = new Logger { WriteToConsole = false };
        var location = DataFolder.Prepare(Product, new[] { "--data-dir", target }, _ => null, logger);
        // The failure does not throw and does not switch to another folder. The caller still gets
        // the chosen path, and only the log tells that it could not be created.
        Assert.Equal(target, location.Path);
        var error = Assert.Single(logger.Captured);
        Assert.Equal(LogLevel.Error, error.Level);
        // The message must name the folder, so that a user can see which path to correct.
        Assert.Contains(target, error.Message);
    }
}
