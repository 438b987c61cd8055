using LintasJawa.Platform.Audio;

namespace LintasJawa.Content.Menu;

/// <summary>The menu's clips, made once per scene build.</summary>
public sealed record MenuClips(AudioClip Click, AudioClip Refused)
{
    public static MenuClips Create() => new(MenuSounds.Click(), MenuSounds.Refused());
}
