using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Platform.UI;

/// <summary>Something an element draws: a picture or a text.</summary>
public abstract class Graphic : Component
{
    public Color Color = Color.White;

    /// <summary>Whether pointers stop at this graphic (and reach its element's handlers).</summary>
    public bool RaycastTarget = true;

    /// <summary>Set by a control that uses this graphic to show hover, press and disabled states.</summary>
    internal Color StateTint = Color.White;

    internal abstract void Emit(UiDrawContext draw, in UiRect rect);

    internal Color FinalColor(float alpha)
    {
        var c = Color * StateTint;
        return new Color(Math.Clamp(c.R, 0f, 1f), Math.Clamp(c.G, 0f, 1f), Math.Clamp(c.B, 0f, 1f), Math.Clamp(c.A * alpha, 0f, 1f));
    }
}
