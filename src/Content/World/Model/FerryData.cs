using System.Numerics;

namespace LintasJawa.Content.World;

/// <summary>A ferry that waits at DOCK (the end of a road) and sails PATH to the far dock.</summary>
public sealed record FerryData(string RoadId, IReadOnlyList<Vector2> Path)
{
    public Vector2 Dock => Path[0];
    public Vector2 FarDock => Path[^1];
}
