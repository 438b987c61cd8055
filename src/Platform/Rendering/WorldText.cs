using System.Drawing;
using System.Numerics;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.UI;

namespace LintasJawa.Platform.Rendering;

/// <summary>
/// Text standing in the world at its object, always facing the camera the player looks through:
/// it is drawn over the picture at the object's screen point, smaller with distance, and not at
/// all behind the camera or beyond <see cref="MaxDistance"/>.
/// </summary>
public sealed class WorldText : Component
{
    private RenderSystem? _system;

    public string Text = "";

    /// <summary>Pixel size at <see cref="ReferenceDistance"/> metres.</summary>
    public float FontSize = 28f;

    public float ReferenceDistance = 10f;

    public float MaxDistance = 150f;

    /// <summary>Where the text stands, in the object's own space.</summary>
    public Vector3 Offset;

    public Color Color = Color.White;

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

    /// <summary>The command that draws this text as CAMERA sees it, or false when it does not show.</summary>
    internal bool TryCommand(Camera camera, out Draw2DCommand command)
    {
        command = default;
        if (Text.Length == 0) return false;
        var at = camera.WorldToScreenPoint(Transform.TransformPoint(Offset));
        if (at.Z <= camera.NearClipPlane || at.Z > MaxDistance) return false;
        float size = System.Math.Clamp(FontSize * ReferenceDistance / at.Z, 6f, FontSize * 1.5f);
        float width = size * (Text.Length + 2), height = size * 1.6f;
        command = new Draw2DCommand
        {
            Kind = Draw2DKind.Text,
            Rect = new RectangleF(at.X - width / 2, at.Y - height / 2, width, height),
            Color = Color,
            Text = Text,
            FontSize = size,
            Align = TextAlign.MiddleCenter,
        };
        return true;
    }
}
