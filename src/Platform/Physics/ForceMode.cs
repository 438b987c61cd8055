namespace LintasJawa.Platform.Physics;

/// <summary>How a force, torque or impulse given to a rigid body is read.</summary>
public enum ForceMode
{
    /// <summary>Newtons (newton-metres), spread over the next physics step; mass matters.</summary>
    Force,

    /// <summary>Metres per second squared over the next step, whatever the mass.</summary>
    Acceleration,

    /// <summary>Newton-seconds, applied at once; mass matters.</summary>
    Impulse,

    /// <summary>A change of velocity (metres per second, radians per second), applied at once.</summary>
    VelocityChange,
}
