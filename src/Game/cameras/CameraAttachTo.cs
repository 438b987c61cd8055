using System.Numerics;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Game;

/// <summary>Seat view: the rig sits exactly at the vehicle's driver's-eye point, without smoothing.</summary>
public class CameraAttachTo : CameraMode
{
    public const float FieldOfView = 75f;

    public Transform? attachTarget;
    public Camera? m_camera;

    public override void SetViewConfig(VehicleManager vehicle) => attachTarget = vehicle.driverView;

    public override void Initialize(Transform self) => m_camera = FindCamera(self);

    /// <summary>Without an eye point the camera sits at the target's own origin.</summary>
    public override void Place(Transform self, Transform? target, Vector3 targetOffset)
    {
        var view = attachTarget.IsAlive() ? attachTarget : target;
        if (!view.IsAlive()) return;
        if (m_camera.IsAlive()) m_camera!.FieldOfView = FieldOfView;
        self.SetPositionAndRotation(view!.Position, view.Rotation);
    }
}
