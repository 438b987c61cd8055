using System.Numerics;
using LintasJawa.Platform.Core;

namespace LintasJawa.Platform.UI;

/// <summary>One laid-out element of this frame, in drawing order.</summary>
internal struct UiNode
{
    public SceneObject Object;
    public Graphic? Graphic;
    public Matrix3x2 World;
    public UiRect Rect;
    public float Alpha;
    public bool Interactable;
    public bool BlocksPointers;

    /// <summary>Whether an enclosing scroll view or mask clips this element, and to what (screen pixels, y up).</summary>
    public bool Clipped;
    public UiRect Clip;

    /// <summary>A scroll view or mask here clips everything below to <see cref="ChildClip"/>.</summary>
    public bool ClipsChildren;
    public UiRect ChildClip;

    /// <summary>Index just past this element's last descendant.</summary>
    public int End;
}
