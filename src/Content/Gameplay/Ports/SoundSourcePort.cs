/*
 * Lets game code drive an audio source through an interface. The source is looked up on first use;
 * while there is none, writes and playback do nothing and reads give fixed defaults.
 */
using LintasJawa.Game;
using LintasJawa.Platform.Audio;
using LintasJawa.Platform.Core;

namespace LintasJawa.Content.Gameplay;

/// <summary>The game's view of an <see cref="AudioSource"/> on the same object, until the game components take it directly.</summary>
public sealed class SoundSourcePort : Component, ISoundSource
{
    private AudioSource? _source;

    /// <summary>
    /// Only a found source is cached, so a source added later is still picked up by the next
    /// access.
    /// </summary>
    private AudioSource? Source => _source ??= GetComponent<AudioSource>();

    public float Pitch
    {
        get => Source?.Pitch ?? 1f;
        set { if (Source != null) Source.Pitch = value; }
    }

    public float Volume
    {
        get => Source?.Volume ?? 0f;
        set { if (Source != null) Source.Volume = value; }
    }

    public bool Loop
    {
        get => Source?.Loop ?? false;
        set { if (Source != null) Source.Loop = value; }
    }

    public bool IsPlaying => Source?.IsPlaying ?? false;

    public void Play() => Source?.Play();

    public void Stop() => Source?.Stop();

    public void PlayOneShot(ISoundClip clip)
    {
        // Clips of another type are ignored silently.
        if (clip is SoundClipPort port) Source?.PlayOneShot(port.Clip);
    }
}
