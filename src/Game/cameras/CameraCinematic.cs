using System.Numerics;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Core.Math;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Game;

/// <summary>
/// The roadside view: the rig cuts to the section's cinematic point nearest the vehicle, looks at
/// it and zooms in while it is near. Until the section gives it points, it films as the chase view
/// does, so the picture never freezes.
/// </summary>
public class CameraCinematic : CameraMode
{
    public Camera? m_camera;
    public GameManager? gameManager;
    public Transform? CinematicParent;
    public List<Transform> cameraPositions = new();
    public Transform? closestPosition;

    /// <summary>What films while there is no point; the controller gives it its chase view.</summary>
    public CameraMode? fallback;

    /// <summary>Field of view aimed for D metres from the point: 40° within 70 m, widening toward 60°.</summary>
    public static float WantedFieldOfView(float d) => 60f - 20f * MathF.Min(1f, 70f / MathF.Max(d, 1e-3f));

    public Transform? GetClosestCameraPosition(Transform target) => Placements.Nearest(cameraPositions, target.Position, ref closestPosition);

    public override void Initialize(Transform self) => m_camera = FindCamera(self);

    public override void Activate(Transform self, Transform? target, Vector3 targetOffset)
    {
        cameraPositions.Clear();
        CinematicParent = gameManager?.CinematicParent;
        if (CinematicParent.IsAlive()) Placements.CollectActiveBelow(CinematicParent!, cameraPositions);
        if (cameraPositions.Count == 0) fallback?.Activate(self, target, targetOffset);
    }

    public override void Place(Transform self, Transform? target, Vector3 targetOffset)
    {
        if (target == null) return;
        if (GetClosestCameraPosition(target) is not { } point)
        {
            fallback?.Place(self, target, targetOffset);
            return;
        }
        self.Position = point.Position;
        if ((target.Position - self.Position).LengthSquared() > 1e-8f) self.LookAt(target.Position);
        if (m_camera == null) return;
        float d = Vector3.Distance(target.Position, self.Position);
        m_camera.FieldOfView = MathX.Lerp(m_camera.FieldOfView, WantedFieldOfView(d), UnscaledFrameTime(self));
    }

    private static float UnscaledFrameTime(Transform self) => self.Owner.Runtime?.Time.UnscaledDeltaTime ?? 0f;
}
