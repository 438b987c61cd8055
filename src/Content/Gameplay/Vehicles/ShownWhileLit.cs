using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Content.Gameplay;

/// <summary>
/// Shows a lamp's moving light (a strobe's patterns and flashes) only while the lamp wears its lit
/// look: the strobe button switches the lamp's material and nothing else.
/// </summary>
public sealed class ShownWhileLit : Behaviour
{
    public MeshRenderer? Lamp;
    public Material? Lit;
    public SceneObject? Target;

    protected override void OnUpdate()
    {
        if (Target == null || Lamp == null) return;
        bool lit = Lamp.SharedMaterial == Lit;
        if (Target.ActiveSelf != lit) Target.SetActive(lit);
    }
}
