using System.Numerics;

namespace LintasJawa.Game;

/// <summary>Axes on which a follower keeps its own coordinate instead of the waypoint's.</summary>
public struct IgnoredAxes
{
    public bool x;
    public bool y;
    public bool z;

    public readonly Vector3 Apply(Vector3 target, Vector3 own) =>
        new(x ? own.X : target.X, y ? own.Y : target.Y, z ? own.Z : target.Z);
}
