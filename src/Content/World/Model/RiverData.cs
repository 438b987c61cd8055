namespace LintasJawa.Content.World;

/// <summary>A river bed cut into the ground; roads that cross it get a bridge.</summary>
public sealed record RiverData(float Width, RoadLine Line);
