using System.Numerics;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;
using LintasJawa.Platform.Vehicles;

namespace LintasJawa.Game;

/// <summary>
/// Keeps a camera in front of whatever lies between it and the vehicle, with the vehicle's own ray
/// tests (they skip the vehicle). With a camera the test sweeps a sphere as wide as the near plane
/// is high, so the near plane never cuts into the obstacle; without one it casts a line.
/// </summary>
public static class CameraClearance
{
    private const float Skin = 0.05f;
    private const float DegToRad = MathF.PI / 180f;

    /// <summary>
    /// Whether something is in the way from ORIGIN along DIRECTION (unit) within DISTANCE; POSITION
    /// is where the camera may stand: before the obstacle, or as far as the test reaches. Off
    /// (nothing in the way, the full distance) without a vehicle or with the rig's collisions off.
    /// </summary>
    public static bool Test(CameraController? rig, VehiclePhysics? vehicle, Camera? camera, Vector3 origin, Vector3 direction, float distance,
        out Vector3 position)
    {
        if (!vehicle.IsAlive() || rig == null || !rig.cameraCollisions)
        {
            position = origin + direction * distance;
            return false;
        }
        if (camera.IsAlive())
        {
            float near = camera!.NearClipPlane;
            float radius = near * MathF.Tan(camera.FieldOfView * 0.5f * DegToRad) + Skin;
            bool hit = vehicle!.SphereTest(origin, direction, radius, distance - near, out float reach, rig.collisionMask);
            position = origin + direction * reach;
            return hit;
        }
        return vehicle!.LineTest(origin, origin + direction * distance, out position, rig.collisionMask);
    }
}
