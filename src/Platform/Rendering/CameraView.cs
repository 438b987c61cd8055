using System.Numerics;
using RectangleF = System.Drawing.RectangleF;

namespace LintasJawa.Platform.Rendering;

/// <summary>What one camera draws this frame: its matrices as they stood after its hooks, and what it sees.</summary>
public sealed class CameraView
{
    public const int MaxLamps = 8;

    public Camera Camera { get; internal set; } = null!;

    public Matrix4x4 View { get; internal set; }

    public Matrix4x4 Projection { get; internal set; }

    public Vector3 Position { get; internal set; }

    /// <summary>Pixels of the window or the target drawn into, origin top left.</summary>
    public RectangleF PixelRect { get; internal set; }

    public Texture? Target { get; internal set; }

    public CameraClear Clear { get; internal set; }

    public Color Background { get; internal set; }

    /// <summary>The sky to draw behind everything; none draws the background colour.</summary>
    public Material? Sky { get; internal set; }

    /// <summary>The frame's fog, unless the camera turned it off.</summary>
    public bool Fog { get; internal set; }

    /// <summary>Front faces are culled instead of back faces (a mirroring projection turned every triangle over).</summary>
    public bool InvertCulling { get; internal set; }

    public DrawItemList Opaque { get; } = new();

    /// <summary>Transparent items, farthest first.</summary>
    public DrawItemList Transparent { get; } = new();

    /// <summary>The lamps nearest the camera, at most the quality level's number.</summary>
    public LightItem[] Lamps { get; } = new LightItem[MaxLamps];

    public int LampCount { get; internal set; }

    public int DrawCount => Opaque.Count + Transparent.Count;

    internal void Reset()
    {
        Opaque.Clear();
        Transparent.Clear();
        LampCount = 0;
        InvertCulling = false;
        Sky = null;
        Target = null;
    }
}
