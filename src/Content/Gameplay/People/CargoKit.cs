using System.Numerics;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Content.Gameplay;

/// <summary>
/// The loads that wait at cargo points and ride on the roof rack once taken: rice sacks, crates,
/// gas cylinders or baskets of fruit, each a small stack within a vehicle's roof.
/// </summary>
public sealed class CargoKit
{
    public static readonly string[] Kinds = ["Karung", "Peti", "Tabung", "Buah"];

    private readonly Dictionary<string, (Mesh Mesh, Material Material)> _pieces = new();

    /// <summary>Adds a load of kind SEED picks to CARGO, standing on its origin.</summary>
    public void Dress(SceneObject cargo, int seed)
    {
        var random = new Random(seed);
        string kind = Kinds[random.Next(Kinds.Length)];
        var (mesh, material) = Piece(kind);
        var size = mesh.Bounds.Size;
        int across = kind == "Tabung" ? 3 : 2, along = 3, layers = kind == "Peti" ? 2 : 1;
        for (int layer = 0; layer < layers; layer++)
        for (int i = 0; i < across; i++)
        for (int j = 0; j < along; j++)
        {
            var piece = new SceneObject($"{kind} {layer}.{i}.{j}");
            piece.AddMesh(mesh, material);
            piece.Transform.SetParent(cargo.Transform, false);
            piece.Transform.LocalPosition = new Vector3((i - (across - 1) * 0.5f) * size.X * 1.05f, size.Y * (layer + 0.5f),
                (j - (along - 1) * 0.5f) * size.Z * 1.05f);
        }
    }

    private (Mesh, Material) Piece(string kind)
    {
        if (_pieces.TryGetValue(kind, out var piece)) return piece;
        piece = kind switch
        {
            "Karung" => (MeshFactory.Box(new Vector3(0.45f, 0.22f, 0.7f), "Sack"), new Material(Shader.Lit, "Sack") { Color = new Color(0.86f, 0.8f, 0.64f) }),
            "Peti" => (MeshFactory.Box(new Vector3(0.5f, 0.4f, 0.5f), "Crate"), new Material(Shader.Lit, "Crate") { Color = new Color(0.62f, 0.45f, 0.26f) }),
            "Tabung" => (MeshFactory.Cylinder(0.16f, 0.42f, 12, "Cylinder"), new Material(Shader.Lit, "Gas") { Color = new Color(0.35f, 0.65f, 0.25f) }),
            _ => (MeshFactory.Cylinder(0.28f, 0.3f, 10, "Basket"), new Material(Shader.Lit, "Fruit") { Color = new Color(0.95f, 0.75f, 0.15f) }),
        };
        _pieces[kind] = piece;
        return piece;
    }
}
