using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Game;

// The component keeps the name scenes know it by, lower case and all.
#pragma warning disable CS8981

/// <summary>World text that shows the name of the object it hangs under, as that name is on its first frame.</summary>
public sealed class tulisan : Behaviour
{
    protected override void OnStart()
    {
        var text = GetComponent<WorldText>();
        var parent = Transform.Parent;
        if (text != null && parent != null) text.Text = parent.Owner.Name;
    }
}
