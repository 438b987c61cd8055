using System.Numerics;

namespace LintasJawa.Platform.Physics;

/// <summary>The ground under a wheel after the last physics step.</summary>
public struct WheelHit
{
    public Vector3 Point;

    public Vector3 Normal;

    public Collider Collider;

    /// <summary>Rolling direction of the tyre on the ground.</summary>
    public Vector3 ForwardDirection;

    /// <summary>Sideways direction (to the tyre's right) on the ground.</summary>
    public Vector3 SidewaysDirection;

    /// <summary>Slip ratio: (rim speed − ground speed) / ground speed (at least 1 m/s); positive while spinning.</summary>
    public float ForwardSlip;

    /// <summary>Sideways sliding speed over rolling speed (at least 1 m/s); positive sliding right.</summary>
    public float SidewaysSlip;

    /// <summary>Suspension force pressing the tyre on the ground, newtons.</summary>
    public float Force;
}
