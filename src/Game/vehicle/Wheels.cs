using LintasJawa.Platform.Audio;

namespace LintasJawa.Game;

/// <summary>Tyre skid sound tuning of one vehicle template.</summary>
public class Wheels
{
    /// <summary>Plays the looping skid clip; none leaves the skid silent.</summary>
    public AudioSource? skidAudioSource;
    public float skidMinSlip = 2f;
    public float skidMaxSlip = 7f;
    public float skidMinPitch = 0.9f;
    public float skidMaxPitch = 0.8f;
    public float skidMaxVolume = 0.75f;
}
