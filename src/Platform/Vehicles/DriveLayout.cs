namespace LintasJawa.Platform.Vehicles;

/// <summary>Which axle the drive torque goes to.</summary>
public enum DriveLayout
{
    RearWheels,
    FrontWheels,
    AllWheels,
}
