using LintasJawa.Platform.Core;

namespace LintasJawa.Platform.Rendering;

/// <summary>A light source at its object's placement, shining along the object's forward axis.</summary>
public sealed class Light : Component
{
    private RenderSystem? _system;

    public LightType Type { get; set; } = LightType.Point;

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>Metres beyond which a lamp gives no light.</summary>
    public float Range { get; set; } = 10f;

    /// <summary>Full opening angle of a spot's cone, degrees.</summary>
    public float SpotAngle { get; set; } = 45f;

    /// <summary>Drawn before every other lamp when a view can take only so many (the player's own headlamps).</summary>
    public bool Important { get; set; }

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
}
