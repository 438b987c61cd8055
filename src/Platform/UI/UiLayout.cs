using System.Numerics;
using LintasJawa.Platform.Core;

namespace LintasJawa.Platform.UI;

/// <summary>Resolves one element's placement on demand, walking up to its canvas.</summary>
internal static class UiLayout
{
    /// <summary>False when the object is not below a canvas.</summary>
    public static bool Resolve(SceneObject o, out Matrix3x2 world, out UiRect rect)
    {
        var canvas = o.GetComponent<Canvas>();
        if (canvas != null)
        {
            CanvasSpace(canvas, out world, out rect);
            return true;
        }
        var parent = o.Transform.Parent;
        if (parent == null || !Resolve(parent.Owner, out var parentWorld, out var parentRect))
        {
            world = Matrix3x2.Identity;
            rect = default;
            return false;
        }
        var placement = o.GetComponent<RectPlacement>();
        if (placement == null)
        {
            world = parentWorld;
            rect = parentRect;
            return true;
        }
        placement.Compute(parentWorld, parentRect, out world, out rect);
        return true;
    }

    /// <summary>The canvas covers the window; its origin is the window's lower-left corner.</summary>
    public static void CanvasSpace(Canvas canvas, out Matrix3x2 world, out UiRect rect)
    {
        float scale = canvas.ScaleFactor;
        var size = canvas.ScreenSize / scale;
        world = Matrix3x2.CreateScale(scale);
        rect = new UiRect(0, 0, size.X, size.Y);
    }
}
