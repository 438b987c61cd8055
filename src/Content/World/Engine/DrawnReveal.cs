using LintasJawa.Platform.Core;

namespace LintasJawa.Content.World;

/// <summary>
/// Shows a section's drawn parts one per frame once it is live, ground first: each part's first
/// upload to the graphics card costs milliseconds, and all of them in the frame after a hand-over
/// would stall it. The hand-over keeps the screen covered for longer than this takes.
/// </summary>
public sealed class DrawnReveal : Behaviour
{
    private int _next;

    public bool IsComplete => _next >= Transform.ChildCount;

    protected override void OnUpdate()
    {
        if (IsComplete)
        {
            Enabled = false;
            return;
        }
        Transform.GetChild(_next++).Owner.SetActive(true);
    }
}
