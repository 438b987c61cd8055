using System.Numerics;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Core.Math;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Game;

/// <summary>A camera of its own that films the player from the nearest of its group's points, zooming in close.</summary>
public class CinematicCamera : Behaviour
{
    public Transform? target;
    public Transform? CameraPositionsParent;
    public List<Transform> cameraPositions = new();
    public Transform? closestPosition;

    private Camera? _camera;

    /// <summary>Field of view aimed for D metres away: 30° within 30 m, 45° at 60 m, toward 60° far off.</summary>
    public static float WantedFieldOfView(float d) => 60f - 30f * MathF.Min(1f, 30f / MathF.Max(d, 1e-3f));

    public Transform? GetClosestCameraPosition() =>
        target.IsAlive() ? Placements.Nearest(cameraPositions, target!.Position, ref closestPosition) : closestPosition;

    protected override void OnStart()
    {
        _camera = GetComponent<Camera>();
        if (CameraPositionsParent != null) Placements.CollectActiveBelow(CameraPositionsParent, cameraPositions);
    }

    protected override void OnUpdate()
    {
        if (!target.IsAlive()) target = Engine.FindWithTag(Tags.Player)?.Transform;
    }

    protected override void OnLateUpdate()
    {
        if (!target.IsAlive() || cameraPositions.Count == 0 || GetClosestCameraPosition() is not { } point) return;
        Transform.Position = point.Position;
        if ((target!.Position - Transform.Position).LengthSquared() > 1e-8f) Transform.LookAt(target.Position);
        if (_camera == null) return;
        float d = Vector3.Distance(target.Position, Transform.Position);
        _camera.FieldOfView = MathX.Lerp(_camera.FieldOfView, WantedFieldOfView(d), Time.UnscaledDeltaTime);
    }
}
