using LintasJawa.Platform.Audio;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Physics;

namespace LintasJawa.Game;

/// <summary>A sound that plays while an NPC group (tagged "paket") is inside this volume.</summary>
public class SoundController : Behaviour
{
    public AudioSource? audioSource;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Tags.Paket)) audioSource?.Play();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(Tags.Paket)) audioSource?.Stop();
    }
}
