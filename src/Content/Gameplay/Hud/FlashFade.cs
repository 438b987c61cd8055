using LintasJawa.Platform.Core;
using LintasJawa.Platform.UI;

namespace LintasJawa.Content.Gameplay;

/// <summary>The camera flash after a capture: a white cover that fades out and removes itself.</summary>
public sealed class FlashFade : Behaviour
{
    public Image? Cover;
    public float Seconds = 0.35f;

    private float _age;

    protected override void OnUpdate()
    {
        _age += Time.UnscaledDeltaTime;
        if (Cover != null) Cover.Color = Cover.Color with { A = Math.Clamp(1f - _age / Seconds, 0f, 1f) * 0.85f };
        if (_age >= Seconds) Engine.Destroy(Owner);
    }
}
