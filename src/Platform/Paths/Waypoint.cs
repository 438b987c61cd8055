using System.Numerics;
using LintasJawa.Platform.Core;

namespace LintasJawa.Platform.Paths;

/// <summary>One stop on a path holder's route, with what a follower does when it gets there and leaves.</summary>
public sealed class Waypoint : Component
{
    /// <summary>Seconds to wait on arrival; 0 or less does not wait.</summary>
    public float WaitTime;

    /// <summary>Roll in degrees the follower leans to as it approaches.</summary>
    public float RollAngle;

    /// <summary>Operation called by name on the follower's object on arrival; empty for none.</summary>
    public string ArrivalOperation = "";

    /// <summary>Operation called by name on the follower's object on leaving; empty for none.</summary>
    public string LeavingOperation = "";

    /// <summary>Movement speed from here on; 0 or less keeps the current one.</summary>
    public float NewSpeed;

    public Vector3 Position => Transform.Position;
}
