using LintasJawa.Platform.Core;

namespace LintasJawa.Platform.UI;

/// <summary>Clips the drawing of everything below its element to the element's screen box, as a scroll view does.</summary>
public sealed class RectMask : Component
{
}
