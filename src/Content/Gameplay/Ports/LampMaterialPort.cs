using LintasJawa.Game;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Content.Gameplay;

/// <summary>The game's view of a lamp <see cref="Material"/>, until the game components take it directly.</summary>
public sealed class LampMaterialPort(Material material) : ILampMaterial
{
    public Material Material { get; } = material;

    public string Name => Material.Name;
}
