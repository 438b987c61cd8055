/*
 * Adapts a mesh renderer to the game's lamp surface, keeping the last value assigned and passing
 * only LampMaterialPort values through to the renderer.
 */
using LintasJawa.Game;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Content.Gameplay;

/// <summary>Switching the game's lamp material switches the renderer's shared material.</summary>
public sealed class LampSurfacePort(MeshRenderer renderer) : ILampSurface
{
    private ILampMaterial? _material;

    public MeshRenderer Renderer { get; } = renderer;

    public ILampMaterial? Material
    {
        get => _material;
        set
        {
            _material = value;
            // Null or another ILampMaterial is still remembered, but the renderer keeps its
            // present material.
            if (value is LampMaterialPort port) Renderer.SharedMaterial = port.Material;
        }
    }
}
