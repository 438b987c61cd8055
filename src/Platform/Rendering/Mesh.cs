using System.Numerics;

namespace LintasJawa.Platform.Rendering;

/// <summary>
/// Triangles built in code: positions, normals, texture coordinates and colours per vertex, and
/// three indices per triangle. A triangle faces the side from which its corners run
/// counter-clockwise; our space is left-handed, so cross(b − a, c − a) points to its back.
/// Texture coordinates start at the bottom left of a picture and grow right and up.
/// The backend uploads the mesh again whenever <see cref="Version"/> changes.
/// </summary>
public sealed class Mesh
{
    private Vector3[] _vertices = Array.Empty<Vector3>();
    private Vector3[]? _normals;
    private Vector2[]? _uv;
    private Color[]? _colors;
    private int[] _indices = Array.Empty<int>();
    private Bounds _bounds;
    private bool _boundsDirty;

    public Mesh(string name = "Mesh") => Name = name;

    public string Name { get; set; }

    public int Version { get; private set; }

    public int VertexCount => _vertices.Length;

    public int TriangleCount => _indices.Length / 3;

    public Vector3[] Vertices
    {
        get => _vertices;
        set { _vertices = value; _boundsDirty = true; Changed(); }
    }

    /// <summary>One per vertex, or none (then <see cref="RecalculateNormals"/> gives them).</summary>
    public Vector3[]? Normals
    {
        get => _normals;
        set { _normals = value; Changed(); }
    }

    public Vector2[]? Uv
    {
        get => _uv;
        set { _uv = value; Changed(); }
    }

    /// <summary>Vertex colours multiplied into the material colour; none reads as white.</summary>
    public Color[]? Colors
    {
        get => _colors;
        set { _colors = value; Changed(); }
    }

    public int[] Indices
    {
        get => _indices;
        set
        {
            if (value.Length % 3 != 0) throw new ArgumentException($"Mesh '{Name}': {value.Length} indices do not make whole triangles.");
            _indices = value;
            Changed();
        }
    }

    /// <summary>Local box around every vertex.</summary>
    public Bounds Bounds
    {
        get
        {
            if (_boundsDirty) RecalculateBounds();
            return _bounds;
        }
    }

    /// <summary>Checks that every array matches the vertex count and every index points at a vertex.</summary>
    public void Validate()
    {
        int n = _vertices.Length;
        if (_normals != null && _normals.Length != n) throw Invalid($"{_normals.Length} normals");
        if (_uv != null && _uv.Length != n) throw Invalid($"{_uv.Length} texture coordinates");
        if (_colors != null && _colors.Length != n) throw Invalid($"{_colors.Length} colours");
        foreach (int i in _indices)
            if ((uint)i >= (uint)n) throw Invalid($"index {i}");
    }

    public void RecalculateBounds()
    {
        _boundsDirty = false;
        if (_vertices.Length == 0) { _bounds = default; return; }
        Vector3 min = _vertices[0], max = _vertices[0];
        foreach (var v in _vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        _bounds = Bounds.FromMinMax(min, max);
    }

    /// <summary>Smooth normals from the triangles around each vertex, weighted by their areas.</summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[_vertices.Length];
        for (int t = 0; t + 2 < _indices.Length; t += 3)
        {
            int a = _indices[t], b = _indices[t + 1], c = _indices[t + 2];
            var face = -Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            normals[a] += face;
            normals[b] += face;
            normals[c] += face;
        }
        for (int i = 0; i < normals.Length; i++)
            normals[i] = normals[i].LengthSquared() > 0f ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        Normals = normals;
    }

    /// <summary>Marks the data as changed after arrays were edited in place.</summary>
    public void MarkChanged()
    {
        _boundsDirty = true;
        Changed();
    }

    public override string ToString() => $"{Name} ({VertexCount} vertices, {TriangleCount} triangles)";

    private void Changed() => Version++;

    private ArgumentException Invalid(string what) => new($"Mesh '{Name}' with {_vertices.Length} vertices has {what}.");
}
