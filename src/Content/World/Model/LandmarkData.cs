using System.Numerics;

namespace LintasJawa.Content.World;

/// <summary>A landmark built from simple shapes; SIZE scales it (metres, its main extent).</summary>
public sealed record LandmarkData(LandmarkKind Kind, Vector2 Position, float Heading, float Size);
