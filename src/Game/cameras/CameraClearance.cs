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

    /// <summary>The rig keeps its camera out of obstacles and there is a vehicle to test with.</summary>
    public static bool Enabled(CameraController? rig, VehiclePhysics? vehicle) => vehicle.IsAlive() && rig != null && rig.cameraCollisions;

    /// <summary>
    /// Whether something is in the way from ORIGIN along DIRECTION (unit) within REACH; POSITION is
    /// where the camera may stand: before the obstacle, or at the end of the reach.
    /// </summary>
    public static bool Sweep(CameraController rig, VehiclePhysics vehicle, Camera? camera, Vector3 origin, Vector3 direction, float reach, out Vector3 position)
    {
        if (camera.IsAlive())
        {
            float radius = camera!.NearClipPlane * MathF.Tan(camera.FieldOfView * 0.5f * DegToRad) + Skin;
            bool hit = vehicle.SphereTest(origin, direction, radius, reach, out float distance, rig.collisionMask);
            position = origin + direction * distance;
            return hit;
        }
        return vehicle.LineTest(origin, origin + direction * reach, out position, rig.collisionMask);
    }
}
