namespace LintasJawa.Platform.Backend;

public enum Draw2DKind
{
    /// <summary>A filled rectangle, textured when a texture is given.</summary>
    Quad,

    /// <summary>A quad shown only as far as the fill amount reaches, sweeping clockwise around its centre.</summary>
    RadialFill,

    /// <summary>One line or a wrapped block of text inside the rectangle.</summary>
    Text,

    /// <summary>Later commands draw only inside the rectangle, until the matching pop.</summary>
    PushClip,

    PopClip,
}
