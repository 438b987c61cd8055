using LintasJawa.Platform.Core;

namespace LintasJawa.Platform.Tests;

/// <summary>A product of the tests' own, so nothing here leans on the game's name.</summary>
internal static class TestProduct
{
    public static ProductIdentity Identity { get; } = new("Example Works", "Test Drive", "org.example.testdrive", "TESTDRIVE_DATA_DIR");
}
