using System.Numerics;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Core.Math;
using LintasJawa.Platform.Rendering;
using LintasJawa.Platform.Vehicles;

namespace LintasJawa.Game;

/// <summary>
/// Chase view: the rig trails the vehicle's direction of travel (or its nose) at a distance and
/// height, turning after it smoothly. Below walking pace the heading holds, so a stopped or slowly
/// reversing vehicle does not swing the camera round. Whatever stands between the vehicle and the
/// camera (a building beside a bend, a wall behind a reversing vehicle) pulls the camera in front of it.
/// </summary>
public class CameraSmoothFollow : CameraMode
{
    private const float RadToDeg = 180f / MathF.PI;
    private const float MinTravelSpeed = 1f;

    public float distance = 10f;
    public float height = 5f;
    public float viewHeightRatio = 0.5f;
    public float heightDamping = 2f;
    public float rotationDamping = 3f;
    public bool followVelocity = true;
    public float velocityDamping = 5f;
    public Vector3 m_smoothLastPos;
    public Vector3 m_smoothVelocity;
    public float m_smoothTargetAngle;
    public CameraController? controller;
    public VehiclePhysics? m_vehicle;
    public Camera? m_camera;

    public override void SetViewConfig(VehicleManager vehicle)
    {
        distance = vehicle.viewDistance;
        height = vehicle.viewHeight;
    }

    public override void Initialize(Transform self)
    {
        controller = self.Owner.GetComponent<CameraController>();
        m_camera = FindCamera(self);
    }

    public override void Reset(Transform self, Transform? target, Vector3 targetOffset)
    {
        if (!target.IsAlive()) return;
        m_vehicle = target!.Owner.GetComponent<VehiclePhysics>();
        m_smoothLastPos = target!.Position + targetOffset;
        m_smoothVelocity = target.Forward * 2f;
        m_smoothTargetAngle = target.EulerAngles.Y;
    }

    public override void Place(Transform self, Transform? target, Vector3 targetOffset)
    {
        if (!target.IsAlive()) return;
        float dt = FrameTime(self);
        var p = target!.Position + targetOffset;
        // A frame without game time (paused) has no travel to measure.
        var travel = dt > 0f
            ? new Vector3((p.X - m_smoothLastPos.X) / dt, 0f, (p.Z - m_smoothLastPos.Z) / dt)
            : Vector3.Zero;
        m_smoothLastPos = p;

        if (travel.Length() > MinTravelSpeed)
        {
            m_smoothVelocity = Vector3.Lerp(m_smoothVelocity, travel, MathX.Clamp01(velocityDamping * dt));
            m_smoothTargetAngle = MathF.Atan2(m_smoothVelocity.X, m_smoothVelocity.Z) * RadToDeg;
        }
        if (!followVelocity) m_smoothTargetAngle = target.EulerAngles.Y;

        float wantedHeight = target.Position.Y + targetOffset.Y + height;
        float yaw = MathX.LerpAngle(self.EulerAngles.Y, m_smoothTargetAngle, rotationDamping * dt);
        // The height factor has no frame time in it: with the usual damping of 2 it follows at once.
        float newHeight = MathX.Lerp(self.Position.Y, wantedHeight, heightDamping);

        var behind = p - Vector3.Transform(Vector3.UnitZ, Euler.ToQuaternion(0f, yaw, 0f)) * distance;
        var look = p + Vector3.UnitY * (height * viewHeightRatio);
        var wanted = behind with { Y = newHeight };
        var line = wanted - look;
        float reach = line.Length();
        var position = wanted;
        if (reach > 1e-3f && CameraClearance.Enabled(controller, m_vehicle)
            && CameraClearance.Sweep(controller!, m_vehicle!, m_camera, look, line / reach, reach, out var clear))
            position = clear;
        self.Position = position;
        self.LookAt(look);
    }
}
