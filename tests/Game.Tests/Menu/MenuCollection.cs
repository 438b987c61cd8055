namespace LintasJawa.Game.Tests.Menu;

/// <summary>The wallet is class-wide, so the tests that run a menu never run side by side.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class MenuCollection
{
    public const string Name = "Menu";
}
