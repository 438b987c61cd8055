using LintasJawa.Platform.Audio;
using LintasJawa.Platform.Core;

namespace LintasJawa.Content.Gameplay;

/// <summary>The ferry's horn, sounded by its route as it casts off and as it comes in.</summary>
public sealed class FerryHorn : Behaviour
{
    public AudioSource? source;

    public void Klakson() => source?.Play();
}
