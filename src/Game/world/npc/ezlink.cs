using LintasJawa.Platform.Audio;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Physics;

namespace LintasJawa.Game;

#pragma warning disable CS8981 // the class keeps the name the scenes know it by
/// <summary>A one-shot sound each time a person (tagged "People") enters this volume.</summary>
public class ezlink : Behaviour
{
    public AudioClip? sound;
    public AudioSource? source;

    public void PlaySound() => source?.PlayOneShot(sound);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Tags.People)) PlaySound();
    }
}
#pragma warning restore CS8981
