using LintasJawa.Platform.Core;
using LintasJawa.Platform.Input;

namespace LintasJawa.Content.Gameplay;

/// <summary>Shows and hides the key list with F1 (and its on-screen button).</summary>
public sealed class HelpToggle : Behaviour
{
    public SceneObject? Overlay;

    private InputSystem? _input;

    public void Toggle() => Overlay?.SetActive(!Overlay.ActiveSelf);

    protected override void OnStart() => _input = Engine.Services.Get<InputSystem>();

    protected override void OnUpdate()
    {
        if (_input != null && _input.GetKeyDown(Key.F1)) Toggle();
    }
}
