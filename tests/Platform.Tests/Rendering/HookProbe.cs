/*
 * Logs each camera hook to an optional list and, with Mirror set, flips its camera's picture.
 * OnBeforeCull installs the flipped projection, OnBeforeRender switches on InvertCulling and
 * OnAfterRender switches it off, so the flag shared through RenderSystem covers this camera alone.
 */
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Platform.Tests.Rendering;

/// <summary>Records the camera hooks of its object and, when asked, mirrors like a rear-view camera.</summary>
internal sealed class HookProbe : Behaviour
{
    public List<string>? Events;
    public bool Mirror;

    protected internal override void OnBeforeCull()
    {
        Events?.Add($"{Name}:cull");
        if (!Mirror) return;
        var camera = GetComponent<Camera>()!;
        // The flip multiplies the current matrix, so without the reset a second frame would flip
        // it back.
        camera.ResetProjectionMatrix();
        camera.ProjectionMatrix = System.Numerics.Matrix4x4.CreateScale(-1, 1, 1) * camera.ProjectionMatrix;
    }

    protected internal override void OnBeforeRender()
    {
        Events?.Add($"{Name}:render");
        // Mirroring reverses the winding of triangles on screen, so without this the wrong sides
        // would be culled.
        if (Mirror) Runtime!.Services.Require<RenderSystem>().InvertCulling = true;
    }

    protected internal override void OnAfterRender()
    {
        Events?.Add($"{Name}:after");
        if (Mirror) Runtime!.Services.Require<RenderSystem>().InvertCulling = false;
    }
}
