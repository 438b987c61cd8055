using LintasJawa.Platform.Core;

namespace LintasJawa.Game;

/// <summary>
/// Holds a section's traffic density groups, all inactive as built, and runs the one whose
/// namesake group in the gameplay scene the traffic setting has switched on: a section never
/// carries traffic of its own choosing.
/// </summary>
public class TrafficGroups : Behaviour
{
    public static readonly string[] Names = ["TrafficLow", "TrafficMedium", "TrafficHight"];

    protected override void OnStart()
    {
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var group = Transform.GetChild(i).Owner;
            if (Array.IndexOf(Names, group.Name) < 0) continue;
            group.SetActive(IsChosen(group));
        }
    }

    private bool IsChosen(SceneObject group)
    {
        // Only active objects are found: the gameplay scene's group of that name, when it is the chosen one.
        var found = Engine.Find(group.Name);
        return found != null && found.Scene != Owner.Scene;
    }
}
