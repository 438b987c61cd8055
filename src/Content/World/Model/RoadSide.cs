namespace LintasJawa.Content.World;

/// <summary>A side of a road seen in its point order.</summary>
public enum RoadSide
{
    Left,
    Right,
}
