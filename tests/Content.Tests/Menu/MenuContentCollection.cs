namespace LintasJawa.Content.Tests.Menu;

/// <summary>The wallet is class-wide, so the tests that run the menu never run side by side.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MenuContentCollection
{
    public const string Name = "MenuContent";
}
