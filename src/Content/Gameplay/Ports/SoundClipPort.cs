using LintasJawa.Game;
using LintasJawa.Platform.Audio;

namespace LintasJawa.Content.Gameplay;

/// <summary>The game's view of an <see cref="AudioClip"/>, until the game components take it directly.</summary>
public sealed class SoundClipPort(AudioClip clip) : ISoundClip
{
    public AudioClip Clip { get; } = clip;

    public string Name => Clip.Name;

    public float Length => Clip.Length;
}
