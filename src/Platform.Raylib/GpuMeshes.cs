/*
 * Keeps one entry per mesh object, holding its uploaded parts, the version they came from and the
 * frame they were last asked for. Get uploads on first use or on a version change and stamps the
 * entry with the frame number that BeginFrame stored, so BeginFrame has to run first in a frame.
 * BeginFrame also sweeps out idle entries from time to time, and Dispose unloads whatever remains.
 */
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;
using static Raylib_cs.Raylib;
using Mesh = LintasJawa.Platform.Rendering.Mesh;
using RaylibMesh = Raylib_cs.Mesh;

namespace LintasJawa.Platform.Raylib;

/// <summary>
/// GPU copies of our meshes, cut into 16-bit parts where needed, uploaded again when a mesh's
/// version changes and released once unused for a while.
/// </summary>
internal sealed unsafe class GpuMeshes : IDisposable
{
    private const long ReleaseAfterFrames = 600;

    internal sealed class Entry
    {
        public RaylibMesh[] Parts = Array.Empty<RaylibMesh>();
        public int Version = -1;
        public long LastUsed;
    }

    /// <summary>
    /// Keyed by identity, so a mesh whose contents change still finds its own entry.
    /// </summary>
    private readonly Dictionary<Mesh, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Mesh> _unused = new();
    private readonly Logger _log;
    private long _frame;

    public GpuMeshes(Logger log) => _log = log;

    public void BeginFrame(long frame)
    {
        _frame = frame;
        // The sweep runs only on multiples of 600. A mesh last used in frame 1 is 599 frames old
        // at frame 600 and stays; at frame 1200 it is 1199 old and goes.
        if (frame % ReleaseAfterFrames != 0) return;
        foreach (var (mesh, entry) in _entries)
            if (frame - entry.LastUsed > ReleaseAfterFrames) _unused.Add(mesh);
        foreach (var mesh in _unused)
        {
            Unload(_entries[mesh]);
            _entries.Remove(mesh);
        }
        _unused.Clear();
    }

    /// <summary>
    /// The array belongs to the entry: its parts are unloaded when the mesh is uploaded again or
    /// swept, so fetch it anew each frame.
    /// </summary>
    public RaylibMesh[] Get(Mesh mesh)
    {
        if (!_entries.TryGetValue(mesh, out var entry)) _entries[mesh] = entry = new Entry();
        entry.LastUsed = _frame;
        if (entry.Version != mesh.Version)
        {
            Unload(entry);
            // Set before the upload, so a mesh that fails validation is logged once per version
            // and not on every call.
            entry.Version = mesh.Version;
            entry.Parts = Upload(mesh);
        }
        return entry.Parts;
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) Unload(entry);
        _entries.Clear();
    }

    private RaylibMesh[] Upload(Mesh mesh)
    {
        try
        {
            mesh.Validate();
        }
        catch (ArgumentException e)
        {
            _log.Error($"Mesh not drawn: {e.Message}");
            return Array.Empty<RaylibMesh>();
        }
        var parts = MeshSplitter.Split(mesh);
        var result = new RaylibMesh[parts.Count];
        for (int i = 0; i < parts.Count; i++) result[i] = UploadPart(parts[i]);
        return result;
    }

    /// <summary>Copies into raylib-owned memory (freed by UnloadMesh); the index pointer must stay set, as drawing checks it.</summary>
    private static RaylibMesh UploadPart(Mesh m)
    {
        int n = m.VertexCount;
        var r = new RaylibMesh { VertexCount = n, TriangleCount = m.TriangleCount };
        r.Vertices = Alloc<float>(n * 3);
        r.Normals = Alloc<float>(n * 3);
        r.TexCoords = Alloc<float>(n * 2);
        for (int i = 0; i < n; i++)
        {
            var p = m.Vertices[i];
            r.Vertices[i * 3] = p.X;
            r.Vertices[i * 3 + 1] = p.Y;
            r.Vertices[i * 3 + 2] = p.Z;
            var nrm = m.Normals != null ? m.Normals[i] : System.Numerics.Vector3.UnitY;
            r.Normals[i * 3] = nrm.X;
            r.Normals[i * 3 + 1] = nrm.Y;
            r.Normals[i * 3 + 2] = nrm.Z;
            var uv = m.Uv != null ? m.Uv[i] : default;
            r.TexCoords[i * 2] = uv.X;
            r.TexCoords[i * 2 + 1] = uv.Y;
        }
        if (m.Colors != null)
        {
            r.Colors = Alloc<byte>(n * 4);
            for (int i = 0; i < n; i++)
            {
                var c = m.Colors[i];
                r.Colors[i * 4] = ToByte(c.R);
                r.Colors[i * 4 + 1] = ToByte(c.G);
                r.Colors[i * 4 + 2] = ToByte(c.B);
                r.Colors[i * 4 + 3] = ToByte(c.A);
            }
        }
        var idx = m.Indices;
        r.Indices = Alloc<ushort>(idx.Length);
        // The cast keeps only the low 16 bits, so it relies on the splitter giving parts whose
        // indices fit in 65535.
        for (int i = 0; i < idx.Length; i++) r.Indices[i] = (ushort)idx[i];
        UploadMesh(ref r, false);
        return r;
    }

    /// <summary>
    /// Asks for at least one element, so an empty array still gets a block of its own.
    /// </summary>
    private static T* Alloc<T>(int count) where T : unmanaged => (T*)MemAlloc((uint)(System.Math.Max(count, 1) * sizeof(T)));

    /// <summary>
    /// Adding a half rounds to nearest: 0.5 becomes 127.5, then 128.
    /// </summary>
    internal static byte ToByte(float v) => (byte)(System.Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    private static void Unload(Entry entry)
    {
        foreach (var part in entry.Parts) UnloadMesh(part);
        entry.Parts = Array.Empty<RaylibMesh>();
    }
}
