using System.Numerics;

namespace LintasJawa.Platform.Rendering;

/// <summary>Sweeps a cross-section along a curve: roads, kerbs, rails, guard rails.</summary>
public static class MeshExtrusion
{
    /// <summary>
    /// PROFILE is the cross-section (x to the right, y up, as seen looking along the path), its
    /// points running left to right; each segment faces to the left of its run, so a floor drawn
    /// left to right faces up. PATH holds at least two points. The texture repeats every
    /// METRESPERREPEAT along the path and spans the profile once across.
    /// </summary>
    public static Mesh Extrude(IReadOnlyList<Vector2> profile, IReadOnlyList<Vector3> path, float metresPerRepeat = 10f, string name = "Extrusion")
    {
        if (profile.Count < 2) throw new ArgumentException("A profile needs at least two points.", nameof(profile));
        if (path.Count < 2) throw new ArgumentException("A path needs at least two points.", nameof(path));
        if (metresPerRepeat <= 0f) metresPerRepeat = 1f;

        var across = new float[profile.Count];
        for (int i = 1; i < profile.Count; i++) across[i] = across[i - 1] + Vector2.Distance(profile[i - 1], profile[i]);
        float width = across[^1] > 0f ? across[^1] : 1f;

        var b = new MeshBuilder();
        var rights = new Vector3[path.Count];
        var ups = new Vector3[path.Count];
        var along = new float[path.Count];
        Frames(path, rights, ups, along);

        for (int seg = 0; seg + 1 < profile.Count; seg++)
        {
            var d = profile[seg + 1] - profile[seg];
            if (d.LengthSquared() == 0f) continue;
            var n2 = Vector2.Normalize(new Vector2(-d.Y, d.X));
            int first = b.VertexCount;
            for (int p = 0; p < path.Count; p++)
            {
                var normal = Vector3.Normalize(rights[p] * n2.X + ups[p] * n2.Y);
                float v = along[p] / metresPerRepeat;
                b.AddVertex(At(path[p], rights[p], ups[p], profile[seg]), normal, new Vector2(across[seg] / width, v));
                b.AddVertex(At(path[p], rights[p], ups[p], profile[seg + 1]), normal, new Vector2(across[seg + 1] / width, v));
            }
            for (int p = 0; p + 1 < path.Count; p++)
            {
                int i = first + p * 2;
                var facing = Vector3.Normalize(rights[p] * n2.X + ups[p] * n2.Y);
                b.AddQuad(i, i + 1, i + 3, i + 2, facing);
            }
        }
        return b.ToMesh(name);
    }

    private static Vector3 At(Vector3 point, Vector3 right, Vector3 up, Vector2 offset) => point + right * offset.X + up * offset.Y;

    /// <summary>A right and up direction at every path point, kept level (no banking), and the distance travelled.</summary>
    private static void Frames(IReadOnlyList<Vector3> path, Vector3[] rights, Vector3[] ups, float[] along)
    {
        var lastRight = Vector3.UnitX;
        for (int i = 0; i < path.Count; i++)
        {
            var forward = path[System.Math.Min(i + 1, path.Count - 1)] - path[System.Math.Max(i - 1, 0)];
            var right = Vector3.Cross(Vector3.UnitY, forward);
            right = right.LengthSquared() > 1e-12f ? Vector3.Normalize(right) : lastRight;
            var up = Vector3.Normalize(Vector3.Cross(forward, right));
            rights[i] = right;
            ups[i] = up;
            lastRight = right;
            if (i > 0) along[i] = along[i - 1] + Vector3.Distance(path[i - 1], path[i]);
        }
    }
}
