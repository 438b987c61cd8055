using System.Numerics;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Content.Gameplay;

/// <summary>
/// The frames of a waving flag, baked once: a cloth fixed along the pole with a wave that grows
/// toward the free edge and travels out along it, one mesh per step of one full wave. Both faces
/// are drawn, red over white.
/// </summary>
public static class FlagFrames
{
    public const int FrameCount = 24;
    public const float Width = 1.8f;
    public const float Height = 1.2f;
    private const int Columns = 12, Rows = 4;
    private const float Amplitude = 0.18f;
    private const float Waves = 1.3f;

    private static readonly Color Red = new(0.8f, 0.08f, 0.08f);
    private static readonly Color White = new(0.96f, 0.96f, 0.96f);

    public static Mesh[] Build()
    {
        var frames = new Mesh[FrameCount];
        for (int f = 0; f < frames.Length; f++) frames[f] = Frame(f / (float)FrameCount);
        return frames;
    }

    /// <summary>The cloth at PHASE (0 to 1) of its wave; it hangs from its top corner at the pole, out along +x, down along −y.</summary>
    public static Mesh Frame(float phase)
    {
        var b = new MeshBuilder();
        var grid = new Vector3[Columns + 1, Rows + 1];
        for (int i = 0; i <= Columns; i++)
        for (int j = 0; j <= Rows; j++)
        {
            float u = i / (float)Columns, v = j / (float)Rows;
            float wave = MathF.Sin(MathF.Tau * (Waves * u - phase));
            // The free edge droops a little as it swings.
            grid[i, j] = new Vector3(u * Width, -v * Height - u * u * 0.08f * (1f + wave), Amplitude * u * wave);
        }
        foreach (float side in new[] { 1f, -1f })
        {
            for (int i = 0; i < Columns; i++)
            for (int j = 0; j < Rows; j++)
            {
                var color = j < Rows / 2 ? Red : White;
                var p = new[] { grid[i, j], grid[i + 1, j], grid[i + 1, j + 1], grid[i, j + 1] };
                var normal = Vector3.Normalize(Vector3.Cross(p[1] - p[0], p[3] - p[0])) * side;
                int a = b.AddVertex(p[0], normal, new Vector2(0, 0), color);
                int c1 = b.AddVertex(p[1], normal, new Vector2(1, 0), color);
                int c2 = b.AddVertex(p[2], normal, new Vector2(1, 1), color);
                int d = b.AddVertex(p[3], normal, new Vector2(0, 1), color);
                b.AddQuad(a, c1, c2, d, normal);
            }
        }
        return b.ToMesh("Bendera");
    }
}
