namespace LintasJawa.Game;

/// <summary>One wheel as the engine sound sees it: driven or not, and its spin in rad/s (positive rolling forwards).</summary>
public interface IVehicleWheel
{
    bool IsDriven { get; }

    float AngularVelocity { get; }
}
