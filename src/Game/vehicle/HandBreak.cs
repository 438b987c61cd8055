namespace LintasJawa.Game;

/// <summary>The same switch as <see cref="Transmisi"/>, placed on screens that carry it under this name.</summary>
public class HandBreak : PedalToggle
{
}
