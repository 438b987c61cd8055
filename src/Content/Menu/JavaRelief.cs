using System.Numerics;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Content.Menu;

/// <summary>
/// A coloured height field of Java for the city map, in map units (1 unit = 100 m of the game
/// world, x east, z north, Jakarta at the origin): coasts between two outlines, hills inland and
/// the big volcanoes, the sea as a flat blue shelf around the island.
/// </summary>
public static class JavaRelief
{
    public const float Scale = 0.01f;
    public const float MinX = -14, MaxX = 182, MinZ = -66, MaxZ = 14;

    // Outline points (x, z) of the north and south coasts, west to east.
    private static readonly Vector2[] North = [new(-14, 5), new(0, 3), new(30, -2), new(55, -9), new(79, -14), new(105, -16), new(130, -20), new(150, -30), new(168, -39), new(182, -44)];
    private static readonly Vector2[] South = [new(-14, -12), new(0, -15), new(20, -30), new(50, -37), new(78, -42), new(105, -45), new(130, -47), new(155, -50), new(170, -52), new(182, -49)];
    private static readonly Vector3[] Volcanoes = [new(16, -14, 4.5f), new(48, -25, 4f), new(79, -31, 5f), new(95, -27, 4f), new(135, -41, 5.5f), new(160, -42, 4.5f)];

    private static readonly Color Sea = new(0.13f, 0.36f, 0.62f);
    private static readonly Color Shore = new(0.85f, 0.80f, 0.58f);
    private static readonly Color Lowland = new(0.30f, 0.62f, 0.30f);
    private static readonly Color Highland = new(0.44f, 0.52f, 0.26f);
    private static readonly Color Peak = new(0.55f, 0.45f, 0.36f);

    /// <summary>Ground height at a map point: 0 at the coast, below 0 out at sea.</summary>
    public static float HeightAt(float x, float z)
    {
        float north = Along(North, x), south = Along(South, x);
        float inland = MathF.Min(north - z, z - south);
        if (inland <= 0) return MathF.Max(-0.4f, inland * 0.1f);
        float hills = 0.9f * (MathF.Sin(x * 0.23f) * MathF.Cos(z * 0.31f) + 1f) * MathF.Min(1f, inland / 6f);
        float peaks = 0f;
        foreach (var v in Volcanoes)
        {
            float d2 = (x - v.X) * (x - v.X) + (z - v.Y) * (z - v.Y);
            peaks += v.Z * MathF.Exp(-d2 / 18f);
        }
        return 0.15f + hills + peaks;
    }

    public static Mesh Build(int cellsX = 196, int cellsZ = 80)
    {
        var builder = new MeshBuilder();
        float dx = (MaxX - MinX) / cellsX, dz = (MaxZ - MinZ) / cellsZ;
        for (int j = 0; j <= cellsZ; j++)
        for (int i = 0; i <= cellsX; i++)
        {
            float x = MinX + i * dx, z = MinZ + j * dz, h = HeightAt(x, z);
            var normal = Vector3.Normalize(new Vector3(HeightAt(x - dx, z) - HeightAt(x + dx, z), 2 * dx, HeightAt(x, z - dz) - HeightAt(x, z + dz)));
            builder.AddVertex(new Vector3(x, MathF.Max(h, -0.05f), z), normal, new Vector2(i / (float)cellsX, j / (float)cellsZ), ColourOf(h));
        }
        for (int j = 0; j < cellsZ; j++)
        for (int i = 0; i < cellsX; i++)
        {
            int a = j * (cellsX + 1) + i;
            builder.AddQuad(a, a + cellsX + 1, a + cellsX + 2, a + 1, Vector3.UnitY);
        }
        return builder.ToMesh("Java relief");
    }

    private static Color ColourOf(float h) => h switch
    {
        < 0f => Sea,
        < 0.3f => Color.Lerp(Shore, Lowland, h / 0.3f),
        < 1.6f => Color.Lerp(Lowland, Highland, (h - 0.3f) / 1.3f),
        _ => Color.Lerp(Highland, Peak, MathF.Min(1f, (h - 1.6f) / 3f)),
    };

    private static float Along(Vector2[] line, float x)
    {
        if (x <= line[0].X) return line[0].Y;
        for (int i = 1; i < line.Length; i++)
        {
            if (x > line[i].X) continue;
            float t = (x - line[i - 1].X) / (line[i].X - line[i - 1].X);
            return line[i - 1].Y + t * (line[i].Y - line[i - 1].Y);
        }
        return line[^1].Y;
    }
}
