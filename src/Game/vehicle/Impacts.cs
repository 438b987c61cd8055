/*
 * Tunes VehicleManager.PlayImpact, which blends volume and pitch by impact speed before adding a
 * random shift.
 */
using LintasJawa.Platform.Audio;

namespace LintasJawa.Game;

/// <summary>Impact sound tuning of one vehicle template.</summary>
public class Impacts
{
    public AudioClip? hardImpactAudioClip;
    public AudioClip? softImpactAudioClip;
    /// <summary>
    /// Impacts at or below this speed stay silent.
    /// </summary>
    public float minSpeed = 0.1f;
    public float maxSpeed = 10f;
    public float minPitch = 0.3f;
    public float maxPitch = 0.6f;
    public float randomPitch = 0.2f;
    public float minVolume = 0.7f;
    public float maxVolume = 1f;
    public float randomVolume = 0.2f;
}
