using LintasJawa.Platform.Core;

namespace LintasJawa.Content.Gameplay;

/// <summary>Hides its object a few seconds after each time it is shown (the capture preview).</summary>
public sealed class HideAfter : Behaviour
{
    public float Seconds = 4f;

    private float _until;

    protected override void OnEnabled() => _until = Runtime!.Time.UnscaledTime + Seconds;

    protected override void OnUpdate()
    {
        if (Time.UnscaledTime >= _until) Owner.SetActive(false);
    }
}
