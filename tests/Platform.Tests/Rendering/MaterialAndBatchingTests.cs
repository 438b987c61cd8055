/*
 * Checks how materials store named properties, when a renderer gets a material of its own, and how
 * static meshes merge into batches. The batching tests hang boxes under a root object, pass it to
 * StaticBatcher.Combine and inspect the returned batch objects, and one also counts the draw calls
 * of a rendered frame. Each test has its own RenderFixture, since xUnit creates the class anew for
 * each.
 */
using System.Numerics;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Platform.Tests.Rendering;

public sealed class MaterialAndBatchingTests : IDisposable
{
    private readonly RenderFixture _f = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void Named_emission_properties_are_the_fields_the_backend_draws()
    {
        var m = new Material(Shader.Lit);
        var sheet = Texture.Solid("Sheet", Color.White);
        m.SetTexture("_EmissionMap", sheet);
        m.SetColor("_EmissionColor", new Color(0, 1, 1));
        m.SetVector("_EmissionMapScaleOffset", new Vector4(0.25f, 0.5f, 0.75f, 0.5f));
        m.SetFloat("_Glow", 2f);

        Assert.Same(sheet, m.EmissionMap);
        Assert.Equal(new Color(0, 1, 1), m.EmissionColor);
        Assert.Equal(new Vector4(0.25f, 0.5f, 0.75f, 0.5f), m.EmissionMapScaleOffset);
        Assert.Same(sheet, m.GetTexture("_EmissionMap"));
        Assert.Equal(2f, m.GetFloat("_Glow"));
        Assert.True(m.HasProperty("_Glow"));
        Assert.False(m.HasProperty("_Missing"));
        // Reading an unset colour gives the default value instead of throwing, so HasProperty is
        // the way to tell unset from default.
        Assert.Equal(default, m.GetColor("_Missing"));
    }

    [Fact]
    public void A_renderers_own_material_is_copied_once_and_leaves_the_shared_one_alone()
    {
        var shared = new Material(Shader.Lit, "Lamp off");
        var a = _f.AddBox("A", new Vector3(0, 0, 5), shared);
        var b = _f.AddBox("B", new Vector3(1, 0, 5), shared);

        // The first read of Material makes the copy and later reads return that same object. Code
        // that only wants to look should read SharedMaterial, as done for b.
        var own = a.Material;
        own.EmissionColor = Color.Red;
        Assert.Same(own, a.Material);
        Assert.Equal(Color.Black, shared.EmissionColor);
        Assert.Same(shared, b.SharedMaterial);

        var lampOn = new Material(Shader.Lit, "Lamp on");
        a.SharedMaterial = lampOn;
        Assert.NotSame(lampOn, a.Material);
    }

    [Fact]
    public void Static_meshes_merge_into_one_draw_per_material_in_world_place()
    {
        _f.AddCamera("Camera", new Vector3(0, 5, -20));
        var root = _f.Scene.CreateObject("Section");
        root.Transform.Position = new Vector3(100, 0, 0);
        var red = new Material(Shader.Lit, "Red");
        var grey = new Material(Shader.Lit, "Grey");
        var originals = new List<MeshRenderer>();
        for (int i = 0; i < 30; i++)
        {
            var o = new SceneObject($"Box {i}");
            o.Transform.SetParent(root.Transform, false);
            o.Transform.LocalPosition = new Vector3(i - 15, 0, 10);
            originals.Add(o.AddMesh(MeshFactory.Box(Vector3.One), i % 2 == 0 ? red : grey));
        }
        // The root moves only after the boxes are attached, so the merge must use world positions
        // as they are when Combine runs. Positions remembered from x = 100 would fail the bounds
        // check below.
        root.Transform.Position = Vector3.Zero;

        var batches = StaticBatcher.Combine(root);
        _f.Host.RunFrames(1);

        Assert.Equal(2, batches.Count);
        // The merged boxes must stop drawing themselves, or the frame would show them twice and
        // exceed two draw calls.
        Assert.All(originals, r => Assert.False(r.Enabled));
        Assert.Equal(2, _f.Backend.LastDrawCalls);
        var redBatch = batches.Single(b => b.GetComponent<MeshRenderer>()!.SharedMaterial == red).GetComponent<MeshRenderer>()!;
        // Red takes the even boxes, whose centres run from x = -15 to 13 at z = 10. Half a metre
        // on each side gives these bounds.
        Assert.Equal(Bounds.FromMinMax(new Vector3(-15.5f, -0.5f, 9.5f), new Vector3(13.5f, 0.5f, 10.5f)), redBatch.WorldBounds);
    }

    [Fact]
    public void Batches_stop_at_the_vertex_limit()
    {
        var root = _f.Scene.CreateObject("Section");
        var material = new Material(Shader.Lit);
        for (int i = 0; i < 10; i++)
        {
            var o = new SceneObject($"Box {i}");
            o.Transform.SetParent(root.Transform, false);
            o.AddMesh(MeshFactory.Box(Vector3.One), material);
        }
        var batches = StaticBatcher.Combine(root, maxVertices: 24 * 4);
        // A box has 24 vertices, four for each of its six faces, so the limit of 96 holds four
        // boxes. Ten boxes split into 4, 4 and 2, that is 96, 96 and 48 vertices.
        Assert.Equal(new[] { 96, 96, 48 }, batches.Select(b => b.GetComponent<MeshFilter>()!.SharedMesh!.VertexCount));
    }
}
