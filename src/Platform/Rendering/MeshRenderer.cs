using System.Numerics;
using LintasJawa.Platform.Core;

namespace LintasJawa.Platform.Rendering;

/// <summary>
/// Draws the mesh of the <see cref="MeshFilter"/> on its object with one material, while the
/// component is enabled and its object active.
/// </summary>
public sealed class MeshRenderer : Component
{
    private Material? _shared;
    private bool _ownsInstance;
    private MeshFilter? _filter;
    private RenderSystem? _system;
    private int _transformVersion = -1;
    private Mesh? _boundsMesh;
    private int _boundsMeshVersion = -1;
    private Matrix4x4 _localToWorld;
    private Bounds _worldBounds;

    internal int SystemIndex = -1;
    internal long VisibleStamp = -1;

    /// <summary>The material as assigned; changing its properties changes every renderer that shares it.</summary>
    public Material? SharedMaterial
    {
        get => _shared;
        set
        {
            _shared = value;
            _ownsInstance = false;
        }
    }

    /// <summary>
    /// This renderer's own material: the first read copies the shared one, so later changes touch
    /// only this renderer. Assigning one makes it this renderer's own.
    /// </summary>
    public Material Material
    {
        get
        {
            if (!_ownsInstance || _shared == null)
            {
                _shared = _shared == null ? new Material(Shader.Lit, "Default") : new Material(_shared) { Name = _shared.Name + " (Instance)" };
                _ownsInstance = true;
            }
            return _shared;
        }
        set
        {
            _shared = value;
            _ownsInstance = true;
        }
    }

    public bool CastShadows { get; set; } = true;

    /// <summary>Seen by at least one camera in the last rendered frame.</summary>
    public bool IsVisible { get; internal set; }

    public MeshFilter? Filter
    {
        get
        {
            if (_filter == null || _filter.IsDestroyed) _filter = IsAttached ? Owner.GetComponent<MeshFilter>() : null;
            return _filter;
        }
    }

    public Mesh? Mesh => Filter?.SharedMesh;

    /// <summary>World placement of the mesh, recomputed only after the object moved.</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            return _localToWorld;
        }
    }

    /// <summary>World box around the mesh; empty at the object's position while there is no mesh.</summary>
    public Bounds WorldBounds
    {
        get
        {
            Refresh();
            return _worldBounds;
        }
    }

    protected internal override void OnEnabled()
    {
        _system = Runtime?.Services.Get<RenderSystem>();
        _system?.Add(this);
    }

    protected internal override void OnDisabled()
    {
        _system?.Remove(this);
        _system = null;
        IsVisible = false;
    }

    private void Refresh()
    {
        var mesh = Mesh;
        int version = Transform.Version;
        if (version == _transformVersion && ReferenceEquals(mesh, _boundsMesh) && (mesh == null || mesh.Version == _boundsMeshVersion)) return;
        _transformVersion = version;
        _boundsMesh = mesh;
        _boundsMeshVersion = mesh?.Version ?? -1;
        _localToWorld = Transform.LocalToWorld;
        _worldBounds = mesh != null ? mesh.Bounds.Transformed(_localToWorld) : new Bounds(Transform.Position, Vector3.Zero);
    }
}
