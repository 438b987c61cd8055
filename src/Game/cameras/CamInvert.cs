using System.Numerics;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Game;

/// <summary>
/// Makes the camera on its object a mirror: view-space x is negated after the matrices are rebuilt
/// from the camera's own settings, and culling is turned over while this camera renders, since the
/// flip reverses the winding of every triangle.
/// </summary>
public class CamInvert : Behaviour
{
    public Camera? cam;

    private RenderSystem? _rendering;

    protected override void OnStart()
    {
        cam = GetComponent<Camera>();
        _rendering = Engine.Services.Get<RenderSystem>();
    }

    protected override void OnBeforeCull()
    {
        if (cam == null) return;
        // Rebuilt each frame first, so the flip applies once and settings changed since show.
        cam.ResetWorldToCameraMatrix();
        cam.ResetProjectionMatrix();
        cam.ProjectionMatrix = Matrix4x4.CreateScale(-1f, 1f, 1f) * cam.ProjectionMatrix;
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
