namespace LintasJawa.Content.Tests.Gameplay;

/// <summary>The game keeps its wallet and headlamp flag class-wide, so gameplay tests run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameplayCollection
{
    public const string Name = "Gameplay";
}
