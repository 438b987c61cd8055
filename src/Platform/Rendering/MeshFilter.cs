using LintasJawa.Platform.Core;

namespace LintasJawa.Platform.Rendering;

/// <summary>Holds the mesh that the renderer on the same object draws; swapping it swaps the shape.</summary>
public sealed class MeshFilter : Component
{
    public Mesh? SharedMesh { get; set; }
}
