namespace LintasJawa.Game;

/// <summary>The gear lever's drive/reverse switch.</summary>
public class Transmisi : PedalToggle
{
}
