using LintasJawa.Game;
using LintasJawa.Platform.Core;

namespace LintasJawa.Content.Gameplay;

/// <summary>
/// Swings a wiper arm across the screen while enabled and parks it when disabled; the wiper
/// button enables and disables it like an animation controller.
/// </summary>
public sealed class WiperSweep : Behaviour, IAnimationStates
{
    public float SweepDegrees = 80f;
    public float SecondsPerSweep = 1.2f;

    private float _phase;

    public string LastState { get; private set; } = "";

    public void Play(string state) => LastState = state;

    protected override void OnUpdate()
    {
        _phase = (_phase + Time.DeltaTime / SecondsPerSweep) % 1f;
        Park(0.5f - 0.5f * MathF.Cos(2f * MathF.PI * _phase));
    }

    protected override void OnDisabled()
    {
        _phase = 0f;
        Park(0f);
    }

    private void Park(float share)
    {
        var euler = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = euler with { Z = SweepDegrees * share };
    }
}
