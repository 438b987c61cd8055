/*
 * Gives the rendering tests a world to fill and counters to read. The constructor installs the
 * render system, loads the scene and runs a frame, after which AddCamera and AddBox can place
 * objects in Scene. A test then runs frames through Host and reads the outcome from Rendering or
 * Backend.
 */
using System.Numerics;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Platform.Tests.Rendering;

/// <summary>A headless runtime with the render system over a counting backend and one empty scene loaded.</summary>
public sealed class RenderFixture : IDisposable
{
    public readonly HeadlessHost Host = new(0.02f);
    public readonly HeadlessBackend Backend = new();
    public readonly RenderSystem Rendering;

    public RenderFixture()
    {
        Rendering = RenderSystem.Install(Runtime, Backend);
        Runtime.Scenes.Register("Empty", _ => { });
        Runtime.Scenes.Load("Empty");
        // Scene assumes an active scene without checking, so this frame runs before any test can
        // use it.
        Host.RunFrames(1);
    }

    public Runtime Runtime => Host.Runtime;

    public Scene Scene => Runtime.Scenes.ActiveScene!;

    public Camera AddCamera(string name, Vector3 position, Quaternion? rotation = null)
    {
        var o = Scene.CreateObject(name);
        o.Transform.SetPositionAndRotation(position, rotation ?? Quaternion.Identity);
        return o.AddComponent<Camera>();
    }

    public MeshRenderer AddBox(string name, Vector3 position, Material? material = null, int layer = 0)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = position;
        // Without a given material each box gets a new one, so such boxes never share a material.
        var r = o.AddMesh(MeshFactory.Box(Vector3.One), material ?? new Material(Shader.Lit, name));
        Scene.Add(o);
        return r;
    }

    public void Dispose() => Host.Dispose();
}
