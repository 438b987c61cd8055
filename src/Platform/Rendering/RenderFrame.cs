using LintasJawa.Platform.Backend;

namespace LintasJawa.Platform.Rendering;

/// <summary>
/// Everything the backend draws in one frame: the camera views in drawing order, the lights and
/// atmosphere they share, then the interface's 2D list on top. Reused every frame.
/// </summary>
public sealed class RenderFrame
{
    private readonly List<CameraView> _views = new();

    public int ViewCount { get; private set; }

    public CameraView View(int index) => index < ViewCount ? _views[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public bool HasSun { get; internal set; }

    public LightItem Sun { get; internal set; }

    public Color Ambient { get; internal set; }

    public bool Fog { get; internal set; }

    public Color FogColor { get; internal set; }

    public float FogStart { get; internal set; }

    public float FogEnd { get; internal set; }

    /// <summary>Seconds since start, unscaled, for moving water.</summary>
    public float Time { get; internal set; }

    public long FrameNumber { get; internal set; }

    public int TargetFrameRate { get; internal set; }

    public bool VSync { get; internal set; }

    public QualityLevel Quality { get; internal set; } = QualitySettings.Levels[2];

    /// <summary>Drawn over the cameras, in window pixels; none when no interface is registered.</summary>
    public Draw2DList? Overlay { get; internal set; }

    /// <summary>Meshes to upload before drawing, ahead of the frame that first draws them.</summary>
    public List<Mesh> MeshesToUpload { get; } = new();

    /// <summary>Textures to upload before drawing, ahead of the frame that first draws them.</summary>
    public List<Texture> TexturesToUpload { get; } = new();

    /// <summary>Captures to take once this frame is drawn; the backend completes each.</summary>
    public List<CaptureRequest> Captures { get; } = new();

    /// <summary>Items drawn in every view together, the sky not counted.</summary>
    public int DrawCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < ViewCount; i++) n += _views[i].DrawCount;
            return n;
        }
    }

    internal CameraView NextView()
    {
        if (ViewCount == _views.Count) _views.Add(new CameraView());
        var view = _views[ViewCount++];
        view.Reset();
        return view;
    }

    internal void Begin()
    {
        for (int i = 0; i < ViewCount; i++) _views[i].Reset();
        ViewCount = 0;
        Captures.Clear();
        MeshesToUpload.Clear();
        TexturesToUpload.Clear();
    }
}
