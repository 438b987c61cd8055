using System.Numerics;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Game;

/// <summary>
/// One way of placing the driving camera's rig around the target. The controller calls these with
/// the rig, the target (none while no vehicle is tagged) and the target's centre-of-mass offset in
/// world directions; a mode overrides only what it needs.
/// </summary>
public class CameraMode
{
    public virtual void SetViewConfig(VehicleManager vehicle) { }

    public virtual void Initialize(Transform self) { }

    public virtual void Activate(Transform self, Transform? target, Vector3 targetOffset) { }

    public virtual void Reset(Transform self, Transform? target, Vector3 targetOffset) { }

    public virtual void Place(Transform self, Transform? target, Vector3 targetOffset) { }

    public virtual void Deactivate(Transform self, Transform? target, Vector3 targetOffset) { }

    /// <summary>The scaled time of the current frame, as the rig's runtime reports it.</summary>
    protected static float FrameTime(Transform self) => self.Owner.Runtime?.Time.DeltaTime ?? 0f;

    protected static Camera? FindCamera(Transform self) => self.Owner.GetComponentInChildren<Camera>(includeInactive: true);
}
