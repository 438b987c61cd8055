using LintasJawa.Platform.Audio;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Physics;

namespace LintasJawa.Game;

/// <summary>A city's jingle, played once each time the player enters this volume.</summary>
public class SuaraKota : Behaviour
{
    public AudioClip? sound;
    public AudioSource? audioSource;

    public void PlaySound() => audioSource?.PlayOneShot(sound);

    protected override void OnStart() => audioSource = GetComponent<AudioSource>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Tags.Player)) PlaySound();
    }
}
