using LintasJawa.Platform.Rendering;

namespace LintasJawa.Content.Vehicles;

/// <summary>
/// The body and glass materials of one vehicle, shared by every copy of it, and its default
/// livery: the garage swaps the main texture of both materials for a custom picture.
/// </summary>
public sealed class VehicleLook
{
    public const int LiverySize = 64;

    public VehicleLook(VehicleData vehicle)
    {
        Livery = PaintLivery(vehicle);
        Body = new Material(Shader.Lit, vehicle.Name + " body") { MainTexture = Livery };
        Glass = new Material(Shader.Lit, vehicle.Name + " glass") { MainTexture = Livery, Color = new Color(0.16f, 0.22f, 0.30f) };
    }

    public Material Body { get; }

    public Material Glass { get; }

    public Texture Livery { get; }

    /// <summary>The paint with a stripe band across the lower third, as every face of the body shows it.</summary>
    private static Texture PaintLivery(VehicleData vehicle)
    {
        var pixels = new byte[LiverySize * LiverySize * 4];
        for (int y = 0; y < LiverySize; y++)
        {
            bool stripe = y >= LiverySize * 0.58f && y < LiverySize * 0.72f;
            var c = stripe ? vehicle.Stripe : vehicle.Paint;
            for (int x = 0; x < LiverySize; x++)
            {
                int i = (y * LiverySize + x) * 4;
                pixels[i] = ToByte(c.R);
                pixels[i + 1] = ToByte(c.G);
                pixels[i + 2] = ToByte(c.B);
                pixels[i + 3] = 255;
            }
        }
        return new Texture(vehicle.Name + " livery", LiverySize, LiverySize, pixels);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
