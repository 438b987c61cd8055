using System.Numerics;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Physics;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Content.Gameplay;

/// <summary>
/// Boxes and posts for the world's features (ferries, crossings, trains, poles), with their meshes
/// and materials shared by size and colour, so many features add draw calls, not memory.
/// </summary>
public sealed class BlockKit
{
    private readonly Dictionary<Vector3, Mesh> _boxes = new();
    private readonly Dictionary<(float, float), Mesh> _posts = new();
    private readonly Dictionary<(Color, bool), Material> _materials = new();

    /// <summary>A box of SIZE centred at AT under PARENT; solid ones collide.</summary>
    public SceneObject Box(SceneObject parent, string name, Vector3 size, Vector3 at, Color color, bool solid = false, bool glowing = false)
    {
        if (!_boxes.TryGetValue(size, out var mesh)) _boxes[size] = mesh = MeshFactory.Box(size, name);
        var o = Place(parent, name, at, mesh, color, glowing);
        if (solid) o.AddComponent<BoxCollider>().Size = size;
        return o;
    }

    /// <summary>An upright cylinder of RADIUS and HEIGHT standing on AT.</summary>
    public SceneObject Post(SceneObject parent, string name, float radius, float height, Vector3 at, Color color)
    {
        if (!_posts.TryGetValue((radius, height), out var mesh)) _posts[(radius, height)] = mesh = MeshFactory.Cylinder(radius, height, 10, name);
        return Place(parent, name, at + new Vector3(0f, height * 0.5f, 0f), mesh, color, false);
    }

    /// <summary>A wheel of RADIUS and THICKNESS centred at AT, its axle along x: a post laid on its side.</summary>
    public SceneObject Disc(SceneObject parent, string name, float radius, float thickness, Vector3 at, Color color)
    {
        if (!_posts.TryGetValue((radius, thickness), out var mesh)) _posts[(radius, thickness)] = mesh = MeshFactory.Cylinder(radius, thickness, 10, name);
        var o = Place(parent, name, at, mesh, color, false);
        o.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        return o;
    }

    /// <summary>An empty placement under PARENT, for pivots and groups.</summary>
    public static SceneObject Pivot(SceneObject parent, string name, Vector3 at, Quaternion? rotation = null)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        o.Transform.LocalPosition = at;
        o.Transform.LocalRotation = rotation ?? Quaternion.Identity;
        return o;
    }

    private Material Material(Color color, bool glowing)
    {
        if (_materials.TryGetValue((color, glowing), out var m)) return m;
        m = glowing ? new Material(Shader.Unlit, "Glow") { Color = color } : new Material(Shader.Lit, "Block") { Color = color };
        _materials[(color, glowing)] = m;
        return m;
    }

    private SceneObject Place(SceneObject parent, string name, Vector3 at, Mesh mesh, Color color, bool glowing)
    {
        var o = Pivot(parent, name, at);
        o.AddMesh(mesh, Material(color, glowing));
        return o;
    }
}
