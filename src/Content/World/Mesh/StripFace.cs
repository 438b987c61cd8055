namespace LintasJawa.Content.World;

/// <summary>Which way a ribbon along a road faces: up or down for decks, left or right (in point order) for upright faces.</summary>
internal enum StripFace
{
    Up,
    Down,
    Left,
    Right,
}
