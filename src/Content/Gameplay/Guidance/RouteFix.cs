using System.Numerics;

namespace LintasJawa.Content.Gameplay;

/// <summary>Where a position lies on the route: metres along it, metres off it, and the way the route runs there.</summary>
public readonly record struct RouteFix(float Along, float Offset, Vector2 Direction)
{
    public static readonly RouteFix None = new(0f, float.PositiveInfinity, Vector2.Zero);

    public bool Found => !float.IsPositiveInfinity(Offset);
}
