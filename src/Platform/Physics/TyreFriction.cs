namespace LintasJawa.Platform.Physics;

/// <summary>
/// How a tyre grips. Below the peak slip angle the side force grows with the angle (that is what
/// makes a vehicle understeer at speed); the total force stays inside a friction circle of radius
/// friction × load, which shrinks toward <see cref="SlidingFactor"/> once the patch slides.
/// </summary>
public sealed record TyreFriction
{
    /// <summary>Peak friction coefficient on hard ground.</summary>
    public float Friction { get; init; } = 1.0f;

    /// <summary>Share of the peak left while the contact patch slides.</summary>
    public float SlidingFactor { get; init; } = 0.8f;

    /// <summary>Slip angle of the peak side force, degrees.</summary>
    public float PeakSlipAngle { get; init; } = 7f;

    /// <summary>Rolling resistance coefficient (force over load).</summary>
    public float RollingResistance { get; init; } = 0.012f;

    /// <summary>Grip on soft ground (grass, sand, mud) relative to hard ground.</summary>
    public float SoftGroundFactor { get; init; } = 0.7f;

    /// <summary>Passenger-car tyre on asphalt.</summary>
    public static TyreFriction Car { get; } = new();

    /// <summary>Truck and bus tyre: lower cornering stiffness and rolling resistance.</summary>
    public static TyreFriction Truck { get; } = new() { Friction = 0.9f, PeakSlipAngle = 9f, RollingResistance = 0.007f };
}
