using System.Numerics;

namespace LintasJawa.Platform.Rendering;

/// <summary>One mesh to draw with one material at one placement.</summary>
public struct DrawItem
{
    public Mesh Mesh;
    public Material Material;
    public Matrix4x4 LocalToWorld;

    /// <summary>Squared distance from the camera to the box around it, for ordering.</summary>
    public float SqrDistance;

    public MeshRenderer? Renderer;
}
