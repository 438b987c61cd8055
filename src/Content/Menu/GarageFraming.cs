using System.Numerics;
using LintasJawa.Content.Vehicles;
using LintasJawa.Game;
using LintasJawa.Platform.Core;

namespace LintasJawa.Content.Menu;

/// <summary>
/// Moves the garage camera along its view line so the turning vehicle fills the free part of the
/// screen, between the browse arrows and right of the info panel, whatever its size.
/// </summary>
public sealed class GarageFraming : Behaviour
{
    /// <summary>Camera distance per metre of the vehicle's diagonal, with room for the near end looming as it turns.</summary>
    public const float DistancePerMetre = 1.9f;
    public const float ExtraDistance = 2f;

    /// <summary>Offsets of the vehicle from the view centre, per metre of distance: right of the info panel, a little low.</summary>
    public const float Sideways = 0.23f, Upwards = 0.04f;

    public MenuManager? Menu;
    public float Sharpness = 8f;

    private bool _placed;

    public static float DistanceFor(VehicleData vehicle) =>
        DistancePerMetre * MathF.Sqrt(vehicle.Length * vehicle.Length + vehicle.Width * vehicle.Width) + ExtraDistance;

    /// <summary>Where the camera stands, looking along its own rotation, to frame VEHICLE on the stand at the origin.</summary>
    public static Vector3 PositionFor(VehicleData vehicle, Quaternion rotation, float distance)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var centre = new Vector3(0, vehicle.Height / 2, 0);
        return centre - forward * distance - right * (Sideways * distance) + up * (Upwards * distance);
    }

    protected override void OnLateUpdate()
    {
        if (Menu == null) return;
        var all = VehicleCatalog.All;
        var vehicle = all[Math.Clamp(Menu.ID, 0, all.Count - 1)];
        var target = PositionFor(vehicle, Transform.Rotation, DistanceFor(vehicle));
        Transform.Position = _placed ? Vector3.Lerp(Transform.Position, target, 1f - MathF.Exp(-Sharpness * Time.UnscaledDeltaTime)) : target;
        _placed = true;
    }
}
