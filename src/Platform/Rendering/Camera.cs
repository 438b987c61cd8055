using System.Numerics;
using LintasJawa.Platform.Core;
using RectangleF = System.Drawing.RectangleF;

namespace LintasJawa.Platform.Rendering;

/// <summary>
/// Draws the scene from its object's placement, looking along the object's forward axis, into
/// the window or into a render target. View space is ours (x right, y up, z forward); the
/// projection maps it to clip space with depth −w at the near plane and +w at the far plane.
/// Screen points are pixels with the origin at the top left of the window (or of the target).
/// </summary>
public sealed class Camera : Component
{
    private const int DefaultWidth = 1280;
    private const int DefaultHeight = 720;

    private RenderSystem? _system;
    private Matrix4x4? _worldToCamera;
    private Matrix4x4? _projection;
    private Texture? _target;
    private float _fieldOfView = 60f;

    internal int Registration;

    /// <summary>Vertical opening angle in degrees, kept within 1 to 179.</summary>
    public float FieldOfView
    {
        get => _fieldOfView;
        set => _fieldOfView = float.IsFinite(value) ? System.Math.Clamp(value, 1f, 179f) : 60f;
    }

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    /// <summary>Cameras draw from the lowest depth to the highest; later ones draw over earlier ones.</summary>
    public float Depth { get; set; }

    /// <summary>Part of the window or target drawn into, 0 to 1, origin at the top left.</summary>
    public RectangleF Rect { get; set; } = new(0, 0, 1, 1);

    public CameraClear ClearMode { get; set; } = CameraClear.Sky;

    public Color BackgroundColor { get; set; } = new(0.19f, 0.30f, 0.47f);

    /// <summary>Whether the scene's fog shows in this camera; views from high above turn it off to stay readable.</summary>
    public bool Fog { get; set; } = true;

    /// <summary>Layers drawn: bit N for layer N.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>A render target to draw into instead of the window.</summary>
    public Texture? TargetTexture
    {
        get => _target;
        set
        {
            if (value is { IsRenderTarget: false }) throw new ArgumentException($"Texture '{value.Name}' is not a render target.", nameof(value));
            _target = value;
        }
    }

    /// <summary>The part of the window (or target) drawn into, in pixels.</summary>
    public RectangleF PixelRect
    {
        get
        {
            float w = _target?.Width ?? _system?.ScreenWidth ?? DefaultWidth;
            float h = _target?.Height ?? _system?.ScreenHeight ?? DefaultHeight;
            var r = Rect;
            float x0 = System.Math.Clamp(r.X, 0f, 1f) * w, y0 = System.Math.Clamp(r.Y, 0f, 1f) * h;
            float x1 = System.Math.Clamp(r.Right, 0f, 1f) * w, y1 = System.Math.Clamp(r.Bottom, 0f, 1f) * h;
            return new RectangleF(x0, y0, System.Math.Max(x1 - x0, 1f), System.Math.Max(y1 - y0, 1f));
        }
    }

    public float Aspect
    {
        get
        {
            var r = PixelRect;
            return r.Width / r.Height;
        }
    }

    /// <summary>World to view space: the placement's own unless a component set one (kept until reset).</summary>
    public Matrix4x4 WorldToCameraMatrix
    {
        get => _worldToCamera ?? DerivedWorldToCamera();
        set => _worldToCamera = value;
    }

    /// <summary>View to clip space: from the field of view, aspect and clip planes unless a component set one (kept until reset).</summary>
    public Matrix4x4 ProjectionMatrix
    {
        get => _projection ?? Perspective(FieldOfView, Aspect, NearClipPlane, FarClipPlane);
        set => _projection = value;
    }

    public bool HasCustomWorldToCamera => _worldToCamera.HasValue;

    public bool HasCustomProjection => _projection.HasValue;

    public void ResetWorldToCameraMatrix() => _worldToCamera = null;

    public void ResetProjectionMatrix() => _projection = null;

    /// <summary>Window pixels (origin top left) of a world point; z is its distance in front of the camera (negative behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, WorldToCameraMatrix);
        var clip = Vector4.Transform(new Vector4(view, 1f), ProjectionMatrix);
        float w = MathF.Abs(clip.W) > 1e-8f ? clip.W : 1e-8f;
        var r = PixelRect;
        float x = r.X + (clip.X / w + 1f) * 0.5f * r.Width;
        float y = r.Y + (1f - clip.Y / w) * 0.5f * r.Height;
        return new Vector3(x, y, view.Z);
    }

    /// <summary>The ray from the near plane through a window pixel (origin top left), for taps on the scene.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var r = PixelRect;
        float nx = (screen.X - r.X) / r.Width * 2f - 1f;
        float ny = 1f - (screen.Y - r.Y) / r.Height * 2f;
        if (!Matrix4x4.Invert(WorldToCameraMatrix * ProjectionMatrix, out var inverse))
            return new Ray(Transform.Position, Transform.Forward);
        var near = Unproject(new Vector4(nx, ny, -1f, 1f), inverse);
        var far = Unproject(new Vector4(nx, ny, 1f, 1f), inverse);
        return new Ray(near, far - near);
    }

    /// <summary>A perspective projection of our left-handed view space (looking along +z) into clip space.</summary>
    public static Matrix4x4 Perspective(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        near = MathF.Max(near, 1e-4f);
        far = MathF.Max(far, near * 1.001f);
        float f = 1f / MathF.Tan(fieldOfViewDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (far - near), 1,
            0, 0, -2f * far * near / (far - near), 0);
    }

    protected internal override void OnEnabled()
    {
        _system = Runtime?.Services.Get<RenderSystem>();
        _system?.Add(this);
    }

    protected internal override void OnDisabled()
    {
        _system?.Remove(this);
        _system = null;
    }

    private Matrix4x4 DerivedWorldToCamera() =>
        Matrix4x4.CreateTranslation(-Transform.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.Rotation));

    private static Vector3 Unproject(Vector4 clip, in Matrix4x4 inverse)
    {
        var p = Vector4.Transform(clip, inverse);
        return new Vector3(p.X, p.Y, p.Z) / p.W;
    }
}
