using LintasJawa.Platform.Core;
using LintasJawa.Platform.UI;

namespace LintasJawa.Content.Menu;

/// <summary>
/// Locks the home screen's controls while another screen lies over it, so that a key such as
/// Enter works only the screen on top, and hides home's content (all but the wallet) behind the
/// screens that take the whole window, such as the garage over its stage. A canvas whose group lets
/// pointers through (a notice) covers nothing.
/// </summary>
public sealed class HomeLock : Behaviour
{
    public CanvasGroup? Group;
    public CanvasGroup? Content;
    public readonly List<SceneObject> Replacing = [];

    protected override void OnLateUpdate()
    {
        if (Group == null) return;
        var own = Owner.GetComponent<Canvas>();
        bool covered = false;
        var scene = Owner.Scene;
        if (scene != null)
        {
            for (int i = 0; i < scene.Roots.Count && !covered; i++)
            {
                var root = scene.Roots[i];
                var canvas = root.GetComponent<Canvas>();
                covered = canvas != null && canvas != own && root.ActiveSelf && canvas.SortOrder > (own?.SortOrder ?? 0)
                    && root.GetComponent<CanvasGroup>() is not { BlocksPointers: false };
            }
        }
        Group.Interactable = !covered;
        if (Content == null) return;
        bool replaced = false;
        for (int i = 0; i < Replacing.Count && !replaced; i++) replaced = Replacing[i].IsAlive() && Replacing[i].ActiveSelf;
        Content.Alpha = replaced ? 0f : 1f;
    }
}
