using LintasJawa.Content.Vehicles;
using LintasJawa.Platform.Vehicles;

namespace LintasJawa.Content.Gameplay;

/// <summary>
/// One player vehicle as the gameplay builds it: the garage's vehicle (name, looks, outer
/// dimensions), its handling, its engine sound and how far behind and above the chase camera stays.
/// </summary>
public sealed record PlayerVehicleKind(VehicleData Vehicle, VehicleTuning Handling, EngineSound Sound, float ViewDistance, float ViewHeight)
{
    /// <summary>The handling with the axles and tyres of the model (the body comes from the built model itself).</summary>
    public VehicleTuning Tuning { get; } = Fit(Handling, Vehicle);

    private static VehicleTuning Fit(VehicleTuning handling, VehicleData v)
    {
        return handling with
        {
            Name = v.Name,
            Wheelbase = v.WheelBase,
            Track = v.Width - 2f * VehicleModelBuilder.WheelInset,
            TyreRadius = v.WheelRadius,
        };
    }
}
