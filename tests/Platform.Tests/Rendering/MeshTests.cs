/*
 * Checks generated, extruded, merged and split meshes for winding, outward normals, texture
 * direction, bounds and lost triangles. Build turns a shape name into a mesh, so the theories can
 * share plain strings as their data. Triangles expands the indices into corner positions, which
 * lets meshes with different vertex numbering be compared.
 */
using System.Numerics;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Platform.Tests.Rendering;

public sealed class MeshTests
{
    public static TheoryData<string> Shapes => new() { "box", "quad", "plane", "cylinder", "road", "merged mirrored boxes" };

    /// <summary>
    /// A new name in Shapes needs its own arm here, because any unmatched string gives the merged
    /// boxes.
    /// </summary>
    private static Mesh Build(string shape) => shape switch
    {
        "box" => MeshFactory.Box(new Vector3(2, 1, 3)),
        "quad" => MeshFactory.Quad(2, 1),
        "plane" => MeshFactory.Plane(10, 6, 3, 2),
        "cylinder" => MeshFactory.Cylinder(0.5f, 2f, 12),
        // A road with kerbs along a bend: floor, kerb faces and kerb tops.
        "road" => MeshExtrusion.Extrude(
            new[] { new Vector2(-4.2f, 0.15f), new Vector2(-4f, 0.15f), new Vector2(-4f, 0), new Vector2(4f, 0), new Vector2(4f, 0.15f), new Vector2(4.2f, 0.15f) },
            new[] { new Vector3(0, 0, 0), new Vector3(0, 0, 10), new Vector3(3, 0, 18), new Vector3(10, 1, 22) }),
        _ => MeshMerge.Combine(new[]
        {
            (MeshFactory.Box(Vector3.One), Matrix4x4.CreateTranslation(3, 0, 0)),
            (MeshFactory.Box(Vector3.One), Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateTranslation(-3, 0, 0)),
        }),
    };

    /// <summary>
    /// The merged case contains a box scaled by -1 in x. Mirroring reverses the winding, so the
    /// merge has to swap corners for the triangles to agree with their normals again.
    /// </summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_faces_the_way_its_normals_point(string shape)
    {
        var mesh = Build(shape);
        mesh.Validate();
        var v = mesh.Vertices;
        var idx = mesh.Indices;
        Assert.NotEmpty(idx);
        for (int t = 0; t < idx.Length; t += 3)
        {
            // Left-handed: the counter-clockwise front has cross(b − a, c − a) pointing backwards.
            var front = -Vector3.Cross(v[idx[t + 1]] - v[idx[t]], v[idx[t + 2]] - v[idx[t]]);
            // Only the sign of the dot product counts, so the sum needs no normalising. A triangle
            // without area gives zero and fails too.
            var normal = mesh.Normals![idx[t]] + mesh.Normals[idx[t + 1]] + mesh.Normals[idx[t + 2]];
            Assert.True(Vector3.Dot(front, normal) > 0f, $"{shape}: triangle {t / 3} faces away from its normals");
        }
    }

    [Theory]
    [InlineData("box")]
    [InlineData("cylinder")]
    public void Closed_shapes_face_outwards(string shape)
    {
        // This works for convex shapes around their centre: on the box 2 m wide, a vertex of the
        // +x face gives a dot product of 1. Open shapes such as the plane have no inside to test
        // against.
        var mesh = Build(shape);
        var centre = mesh.Bounds.Center;
        foreach (var (n, i) in mesh.Normals!.Select((n, i) => (n, i)))
            Assert.True(Vector3.Dot(n, mesh.Vertices[i] - centre) > 0f, $"{shape}: vertex {i} faces inwards");
    }

    [Fact]
    public void Box_faces_show_their_texture_upright_from_outside()
    {
        // Seen from the front (−z side) the −z face's texture runs left to right along +x and bottom to top along +y.
        var box = MeshFactory.Box(Vector3.One);
        // Corners are not shared between faces, so filtering by normal yields just this face's
        // vertices, and Single then demands one vertex for each texture corner.
        var onFront = Enumerable.Range(0, box.VertexCount).Where(i => box.Normals![i] == -Vector3.UnitZ).ToArray();
        var bottomLeft = onFront.Single(i => box.Uv![i] == Vector2.Zero);
        var topRight = onFront.Single(i => box.Uv![i] == Vector2.One);
        Assert.Equal(new Vector3(-0.5f, -0.5f, -0.5f), box.Vertices[bottomLeft]);
        Assert.Equal(new Vector3(0.5f, 0.5f, -0.5f), box.Vertices[topRight]);
    }

    [Fact]
    public void Splitting_keeps_every_triangle_within_the_vertex_limit()
    {
        var big = MeshFactory.Plane(100, 100, 120, 120);
        var parts = MeshSplitter.Split(big, maxVertices: 4000);
        Assert.True(parts.Count > 1);
        Assert.All(parts, p => Assert.InRange(p.VertexCount, 3, 4000));
        // The total and the set below complement each other: the total exposes duplicates that a
        // set would hide, and the set exposes a triangle replaced by a copy of another.
        Assert.Equal(big.TriangleCount, parts.Sum(p => p.TriangleCount));

        // Tuples compare positions exactly and in corner order, so the splitter must neither move
        // a vertex nor rotate or flip a triangle.
        var original = Triangles(big).ToHashSet();
        Assert.True(parts.SelectMany(Triangles).ToHashSet().SetEquals(original));
    }

    [Fact]
    public void Bounds_follow_edits_made_in_place()
    {
        var mesh = MeshFactory.Box(Vector3.One);
        Assert.Equal(new Vector3(0.5f), mesh.Bounds.Max);
        for (int i = 0; i < mesh.VertexCount; i++) mesh.Vertices[i] *= 4f;
        // The bounds were already read once, so they may be cached. Writing into the vertex array
        // goes unnoticed until MarkChanged, after which 0.5 * 4 = 2 is expected.
        mesh.MarkChanged();
        Assert.Equal(new Vector3(2f), mesh.Bounds.Max);
    }

    private static IEnumerable<(Vector3, Vector3, Vector3)> Triangles(Mesh m)
    {
        for (int t = 0; t < m.Indices.Length; t += 3)
            yield return (m.Vertices[m.Indices[t]], m.Vertices[m.Indices[t + 1]], m.Vertices[m.Indices[t + 2]]);
    }
}
