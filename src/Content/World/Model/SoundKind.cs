namespace LintasJawa.Content.World;

/// <summary>City: a jingle as the player enters; Paket: plays while an NPC group is inside; People: a one-shot when a person enters.</summary>
public enum SoundKind
{
    City,
    Paket,
    People,
}
