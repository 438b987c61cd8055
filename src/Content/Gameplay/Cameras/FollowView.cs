using System.Numerics;
using LintasJawa.Game;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Content.Gameplay;

/// <summary>
/// Keeps a view camera on the player vehicle after every frame: straight down from
/// <see cref="Height"/> when <see cref="Distance"/> is 0 (map views, north up), otherwise behind it
/// at that distance, turning with the vehicle or orbiting round it. While <see cref="Screen"/> is
/// hidden the camera does not render.
/// </summary>
public sealed class FollowView : Behaviour
{
    public float Height = 200f;
    public float Distance;
    /// <summary>Degrees per second round the vehicle; 0 stays behind it.</summary>
    public float OrbitSpeed;
    public float LookHeight = 1.5f;
    public SceneObject? Screen;

    private Camera? _camera;
    private float _orbit;

    protected override void OnStart() => _camera = GetComponent<Camera>() ?? Owner.GetComponentInChildren<Camera>();

    protected override void OnLateUpdate()
    {
        if (_camera != null && Screen != null) _camera.Enabled = Screen.ActiveInHierarchy;
        var target = Engine.FindWithTag(Tags.Player)?.Transform;
        if (target == null) return;
        var focus = target.Position + new Vector3(0f, LookHeight, 0f);
        if (Distance <= 0f)
        {
            Transform.Position = focus + new Vector3(0f, Height, 0f);
            Transform.LookAt(focus, Vector3.UnitZ);
            return;
        }
        _orbit = (_orbit + OrbitSpeed * Time.DeltaTime) % 360f;
        var heading = Vector3.Normalize(new Vector3(target.Forward.X, 0f, target.Forward.Z) + new Vector3(0f, 0f, 1e-4f));
        var back = Vector3.Transform(-heading, Quaternion.CreateFromAxisAngle(Vector3.UnitY, _orbit * MathF.PI / 180f));
        Transform.Position = focus + back * Distance + new Vector3(0f, Height, 0f);
        Transform.LookAt(focus);
    }
}
