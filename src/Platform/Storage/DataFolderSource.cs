namespace LintasJawa.Platform.Storage;

/// <summary>Where the data folder's location came from, strongest first.</summary>
public enum DataFolderSource
{
    CommandLine,
    EnvironmentVariable,
    XdgDataHome,
    Home,
}
