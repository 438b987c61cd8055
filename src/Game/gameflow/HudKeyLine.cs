namespace LintasJawa.Game;

/// <summary>One line of the key help: the keys or buttons, and what they do.</summary>
public readonly record struct HudKeyLine(string Keys, string Action);
