using LintasJawa.Platform.Core;

namespace LintasJawa.Platform.Audio;

/// <summary>The ears of the scene, put on the active camera; the most recently enabled one hears.</summary>
public sealed class AudioListener : Component
{
    protected internal override void OnEnabled() => AudioSystem.Of(Runtime!).AddListener(this);

    protected internal override void OnDisabled() => Runtime?.GetSystem<AudioSystem>()?.RemoveListener(this);
}
