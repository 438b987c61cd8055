namespace LintasJawa.Game;

/// <summary>The audio source of a scene object, as the game's sounds drive it.</summary>
public interface ISoundSource
{
    float Pitch { get; set; }

    float Volume { get; set; }

    bool Loop { get; set; }

    bool IsPlaying { get; }

    void Play();

    void Stop();

    void PlayOneShot(ISoundClip clip);
}
