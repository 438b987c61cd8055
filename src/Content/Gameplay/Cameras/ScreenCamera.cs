using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Content.Gameplay;

/// <summary>Lets the camera on its object render only while the screen showing its picture is shown.</summary>
public sealed class ScreenCamera : Behaviour
{
    public SceneObject? Screen;

    private Camera? _camera;

    protected override void OnStart() => _camera = GetComponent<Camera>();

    // After every per-frame step, so a screen opened by a key or a button this frame shows a fresh picture.
    protected override void OnLateUpdate()
    {
        if (_camera != null && Screen != null) _camera.Enabled = Screen.ActiveInHierarchy;
    }
}
