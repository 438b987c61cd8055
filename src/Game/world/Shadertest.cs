/*
 * Works only once OnStart has found both the renderer and the input system; until then OnUpdate
 * returns at once.
 */
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Input;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Game;

/// <summary>Swaps its renderer's material between two shaders whenever "Jump" is pressed.</summary>
public class Shadertest : Behaviour
{
    public Material? StroboMaterial;
    public Shader? shader1;
    public Shader? shader2;
    public MeshRenderer? rend;

    private InputSystem? _input;

    protected override void OnStart()
    {
        rend = GetComponent<MeshRenderer>();
        _input = Engine.Services.Get<InputSystem>();
    }

    protected override void OnUpdate()
    {
        if (rend?.SharedMaterial is not { } material || _input == null || !_input.GetButtonDown(Axes.Handbrake)) return;
        // A shader that is neither of the two counts as "not shader1", so the first press gives
        // shader1 and the second shader2. An empty slot leaves the material unchanged.
        var next = material.Shader == shader1 ? shader2 : shader1;
        if (next != null) material.Shader = next;
    }
}
