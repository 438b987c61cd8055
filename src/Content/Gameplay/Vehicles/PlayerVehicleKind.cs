using LintasJawa.Content.Vehicles;
using LintasJawa.Platform.Vehicles;

namespace LintasJawa.Content.Gameplay;

/// <summary>
/// One player vehicle as the gameplay builds it: the garage's vehicle (name, looks, outer
/// dimensions), its handling, its engine sound and how far behind and above the chase camera stays.
/// </summary>
public sealed record PlayerVehicleKind(VehicleData Vehicle, VehicleTuning Handling, EngineSound Sound, float ViewDistance, float ViewHeight)
{
    /// <summary>The handling with the body, axles and tyres of the model, so what is seen is what collides.</summary>
    public VehicleTuning Tuning { get; } = Fit(Handling, Vehicle);

    private static VehicleTuning Fit(VehicleTuning handling, VehicleData v)
    {
        float clearance = v.WheelRadius * 1.1f;
        float body = v.Height - clearance;
        return handling with
        {
            Name = v.Name,
            BodySize = new(v.Width, body, v.Length),
            BodyCenter = new(0f, clearance + body * 0.5f, 0f),
            Wheelbase = v.WheelBase,
            Track = v.Width - 0.36f,
            TyreRadius = v.WheelRadius,
        };
    }
}
