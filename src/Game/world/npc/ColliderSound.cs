/*
 * Entering starts the sound and raises a flag, leaving clears the flag and stops the sound.
 * OnUpdate then enforces the flag each frame, so the two trigger handlers must keep it in step
 * with the player's presence.
 */
using LintasJawa.Platform.Audio;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Physics;

namespace LintasJawa.Game;

/// <summary>A sound that plays while the player vehicle is inside this volume.</summary>
public class ColliderSound : Behaviour
{
    public AudioSource? carAudioSource;
    public bool isPlayerNearCar;

    protected override void OnStart() => carAudioSource = GetComponent<AudioSource>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.Player)) return;
        isPlayerNearCar = true;
        carAudioSource?.Play();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!other.CompareTag(Tags.Player)) return;
        isPlayerNearCar = false;
        carAudioSource?.Stop();
    }

    protected override void OnUpdate()
    {
        // Also ends playback that began some other way while the player was outside, which no exit
        // event would stop.
        if (!isPlayerNearCar && carAudioSource != null && carAudioSource.IsPlaying) carAudioSource.Stop();
    }
}
