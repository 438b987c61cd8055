using System.Numerics;
using LintasJawa.Content.World;

namespace LintasJawa.Content.Tests.Handling;

/// <summary>
/// Something solid a section draws, as the planes of its drawn faces: one or more convex parts
/// (a box with five outward faces, a pyramid with four and its floor), such as a tree's trunk and crown.
/// </summary>
public sealed class SolidShape
{
    private const int BoxVertices = 20;
    private const int PyramidVertices = 12;
    private readonly List<(Vector3 Point, Vector3 Out)[]> _parts;
    private readonly List<Vector3> _corners;

    private SolidShape(List<(Vector3, Vector3)[]> parts, List<Vector3> corners)
    {
        _parts = parts;
        _corners = corners;
        Centre = corners.Aggregate(Vector3.Zero, (sum, p) => sum + p) / corners.Count;
    }

    public Vector3 Centre { get; }

    /// <summary>Farthest corner from the centre, on the ground plane.</summary>
    public float Radius => _corners.Max(p => Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(Centre.X, Centre.Z)));

    public float Bottom => _corners.Min(p => p.Y);

    /// <summary>How far P lies outside the nearest part: negative inside (the depth); outside, at least the gap to it.</summary>
    public float Clearance(Vector3 p)
    {
        float nearest = float.MaxValue;
        foreach (var faces in _parts)
        {
            float outside = float.MinValue;
            foreach (var (point, normal) in faces) outside = MathF.Max(outside, Vector3.Dot(normal, p - point));
            nearest = MathF.Min(nearest, outside);
        }
        return nearest;
    }

    /// <summary>This shape and OTHER as one thing.</summary>
    public SolidShape With(SolidShape other) => new([.. _parts, .. other._parts], [.. _corners, .. other._corners]);

    /// <summary>The boxes of a surface the mesher draws with boxes alone (buildings, trunks, boards, posts, booths).</summary>
    public static List<SolidShape> Boxes(MeshData mesh) => Cut(mesh, BoxVertices, 4, floor: false);

    /// <summary>The pyramids of a surface drawn with pyramids alone (tree crowns).</summary>
    public static List<SolidShape> Pyramids(MeshData mesh) => Cut(mesh, PyramidVertices, 3, floor: true);

    private static List<SolidShape> Cut(MeshData mesh, int vertices, int perFace, bool floor)
    {
        Assert.True(mesh.VertexCount % vertices == 0, "the surface holds other shapes too");
        var shapes = new List<SolidShape>();
        for (int first = 0; first < mesh.VertexCount; first += vertices)
        {
            var faces = new List<(Vector3, Vector3)>();
            for (int f = first; f < first + vertices; f += perFace) faces.Add((mesh.Positions[f], Vector3.Normalize(mesh.Normals[f])));
            var corners = mesh.Positions.GetRange(first, vertices);
            if (floor) faces.Add((corners.MinBy(p => p.Y), -Vector3.UnitY));
            shapes.Add(new SolidShape([faces.ToArray()], corners));
        }
        return shapes;
    }
}
