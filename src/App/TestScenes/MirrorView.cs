/*
 * Mirrors one camera by negating X in its projection before culling, then inverts culling only
 * while that camera renders, because the flip reverses triangle winding.
 */
using System.Numerics;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.App.TestScenes;

/// <summary>Makes the camera on its object show a left-right mirrored picture.</summary>
internal sealed class MirrorView : Behaviour
{
    private Camera? _camera;
    private RenderSystem? _rendering;

    protected override void OnStart()
    {
        _camera = GetComponent<Camera>();
        _rendering = Engine.Services.Get<RenderSystem>();
    }

    protected override void OnBeforeCull()
    {
        if (_camera == null) return;
        // The flip multiplies the current projection, so without this reset each frame would undo
        // the previous frame's mirroring.
        _camera.ResetWorldToCameraMatrix();
        _camera.ResetProjectionMatrix();
        _camera.ProjectionMatrix = Matrix4x4.CreateScale(-1f, 1f, 1f) * _camera.ProjectionMatrix;
    }

    protected override void OnBeforeRender()
    {
        if (_rendering != null) _rendering.InvertCulling = true;
    }

    protected override void OnAfterRender()
    {
        if (_rendering != null) _rendering.InvertCulling = false;
    }
}
