using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Content.Menu;

/// <summary>
/// Keeps the whole width of the map in view: in a window narrower than <see cref="Aspect"/> the
/// camera's vertical field of view opens up so that its horizontal one stays what it is there.
/// </summary>
public sealed class MapFraming : Behaviour
{
    /// <summary>Vertical field of view, in degrees, at the reference shape.</summary>
    public float FieldOfView = 40f;

    public float Aspect = 16f / 9f;

    private Camera? _camera;

    protected override void OnStart() => _camera = GetComponent<Camera>();

    protected override void OnLateUpdate()
    {
        if (_camera == null) return;
        float aspect = _camera.Aspect;
        if (!float.IsFinite(aspect) || aspect <= 0f) return;
        float half = FieldOfView * 0.5f * MathF.PI / 180f;
        float wanted = aspect >= Aspect ? FieldOfView : 2f * MathF.Atan(MathF.Tan(half) * Aspect / aspect) * 180f / MathF.PI;
        _camera.FieldOfView = wanted;
    }
}
