namespace LintasJawa.Window.Tests;

/// <summary>
/// Tests that open a game window share one display, pointer, keyboard and sound sink: they run one
/// at a time, so no window lands on another's pointer or takes its keys.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RealWindowCollection
{
    public const string Name = "Real window";
}
