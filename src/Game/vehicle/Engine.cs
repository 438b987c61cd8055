using LintasJawa.Platform.Audio;
namespace LintasJawa.Game;

/// <summary>Engine sound and gearbox tuning of one vehicle template.</summary>
public class Engine
{
    /// <summary>Plays the looping engine clip; none means a silent engine whose gear and speed still run.</summary>
    public AudioSource? audioSource;
    public float idleRpm = 600f;
    public float idlePitch = 0.25f;
    public float idleVolume = 0.4f;
    public float maxRpm = 6000f;
    public float maxPitch = 1.5f;
    public float maxVolume = 0.6f;
    public float throttleRpmBoost = 500f;
    public float throttleVolumeBoost = 0.4f;
    public float wheelsToEngineRatio = 16f;
    public int gears = 5;
    public float gearDownRpm = 2500f;
    public float gearUpRpm = 5000f;
    public float gearUpRpmRate = 5f;
    public float gearDownRpmRate = 6f;
    public float volumeChangeRateUp = 48f;
    public float volumeChangeRateDown = 16f;
}
