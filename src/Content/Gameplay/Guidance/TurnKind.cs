namespace LintasJawa.Content.Gameplay;

/// <summary>What the driver does at a point of the route.</summary>
public enum TurnKind
{
    SlightLeft,
    Left,
    SlightRight,
    Right,
    UTurn,
    Arrive,
}
