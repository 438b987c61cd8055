using LintasJawa.Platform.Core;

namespace LintasJawa.Platform.Rendering;

/// <summary>
/// The meshes and textures of asynchronously loaded scenes, handed to the backend a few per frame
/// while the scene is still hidden: a GPU upload in the frame that first draws it stalled that frame
/// (a hand-over's arrival, the first frames of a trip). Holds each scene back from going live until
/// everything it draws, its hidden objects included, has been handed over.
/// </summary>
public sealed class UploadQueue : ISceneActivationGate
{
    /// <summary>Vertex, index and pixel bytes handed per frame at most; one item always goes, however big.</summary>
    public const int BytesPerFrame = 4 << 20;

    private readonly Queue<object> _items = new();
    private readonly HashSet<object> _queued = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Scene, long> _tickets = new(ReferenceEqualityComparer.Instance);
    private readonly List<MeshRenderer> _scratch = new();
    private long _enqueued;
    private long _handed;

    public int PendingCount => _items.Count;

    /// <summary>Queues everything SCENE's renderers draw on the first ask; ready once all of it has been handed to the backend.</summary>
    public bool IsReadyToActivate(Scene scene)
    {
        if (!_tickets.TryGetValue(scene, out long ticket))
        {
            scene.Walk(Enqueue);
            ticket = _enqueued;
            _tickets[scene] = ticket;
        }
        if (ticket > _handed) return false;
        _tickets.Remove(scene);
        return true;
    }

    /// <summary>Queues what the renderers on O draw, whether O is active or not.</summary>
    public void Enqueue(SceneObject o)
    {
        _scratch.Clear();
        o.GetComponents(_scratch);
        foreach (var r in _scratch)
        {
            if (r.Mesh is { VertexCount: > 0 } mesh) Add(mesh);
            var material = r.SharedMaterial;
            if (material == null) continue;
            if (material.MainTexture is { IsRenderTarget: false, Pixels: not null } main) Add(main);
            if (material.EmissionMap is { IsRenderTarget: false, Pixels: not null } emission) Add(emission);
        }
        _scratch.Clear();
    }

    /// <summary>Moves this frame's share, in the order queued, into FRAME's upload lists.</summary>
    internal void Fill(RenderFrame frame)
    {
        long budget = BytesPerFrame;
        while (budget > 0 && _items.TryDequeue(out var item))
        {
            _queued.Remove(item);
            _handed++;
            if (item is Mesh mesh)
            {
                frame.MeshesToUpload.Add(mesh);
                budget -= BytesOf(mesh);
            }
            else
            {
                var texture = (Texture)item;
                frame.TexturesToUpload.Add(texture);
                budget -= (long)texture.Width * texture.Height * 4;
            }
        }
    }

    private void Add(object item)
    {
        if (!_queued.Add(item)) return;
        _items.Enqueue(item);
        _enqueued++;
    }

    /// <summary>Positions, normals, texture coordinates, colours and 16-bit indices, as the backend sends them.</summary>
    private static long BytesOf(Mesh mesh) => (long)mesh.VertexCount * 36 + mesh.Indices.Length * 2L;
}
