namespace LintasJawa.Content.World;

/// <summary>The materials a section is drawn with; its static geometry is merged into one mesh per surface.</summary>
public enum Surface
{
    Ground,
    Asphalt,
    Marking,
    Concrete,
    Metal,
    Wall,
    Roof,
    Foliage,
    Wood,
    Water,
    Sign,
    Stone,
}
