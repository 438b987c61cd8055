using LintasJawa.Platform.Core;

namespace LintasJawa.Game;

/// <summary>
/// On each hand-over trigger: the section it leaves, the section it leads to, and the arrival
/// placement, which is the second child of the trigger's parent.
/// </summary>
public class SceneLoader : Behaviour
{
    public string currentScene = "";
    public string nextScene = "";
    public Transform? posisi;
    public Transform? Parent;

    protected override void OnStart()
    {
        currentScene = Owner.Scene?.Name ?? "";
        Parent = Transform.Parent;
        posisi = Parent != null && Parent.ChildCount > 1 ? Parent.GetChild(1) : null;
        if (posisi == null) Log.Warning($"Hand-over trigger '{Name}' has no arrival placement beside it.");
    }
}
