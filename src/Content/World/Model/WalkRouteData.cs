using System.Numerics;

namespace LintasJawa.Content.World;

/// <summary>A route that a pedestrian, cyclist or animal walks back and forth.</summary>
public sealed record WalkRouteData(WalkerKind Kind, IReadOnlyList<Vector2> Points);
