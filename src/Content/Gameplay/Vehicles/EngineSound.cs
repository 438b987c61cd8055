using LintasJawa.Game;
using LintasJawa.Platform.Audio;

namespace LintasJawa.Content.Gameplay;

/// <summary>
/// How one vehicle's engine sounds: a diesel's speeds and its loop's pitch and volume. The ratio of
/// engine to wheel revolutions follows from the top speed, so the last gear ends at its up-shift
/// speed exactly when the vehicle reaches its governed top speed.
/// </summary>
public sealed record EngineSound(
    float IdleRpm,
    float MaxRpm,
    float GearDownRpm,
    float GearUpRpm,
    int Gears,
    float IdlePitch,
    float MaxPitch,
    float IdleVolume = 0.4f,
    float MaxVolume = 0.6f)
{
    public Engine CreateEngine(float topSpeedKmh, float tyreRadius, AudioSource? source) => new()
    {
        audioSource = source,
        idleRpm = IdleRpm,
        maxRpm = MaxRpm,
        gearDownRpm = GearDownRpm,
        gearUpRpm = GearUpRpm,
        gears = Gears,
        idlePitch = IdlePitch,
        maxPitch = MaxPitch,
        idleVolume = IdleVolume,
        maxVolume = MaxVolume,
        throttleRpmBoost = 0.15f * (MaxRpm - IdleRpm),
        wheelsToEngineRatio = WheelsToEngineRatio(topSpeedKmh, tyreRadius),
    };

    /// <summary>Engine revolutions per wheel revolution that put the top of the last gear at TOPSPEEDKMH.</summary>
    public float WheelsToEngineRatio(float topSpeedKmh, float tyreRadius)
    {
        float span = GearUpRpm - GearDownRpm;
        float rawAtTop = GearUpRpm - IdleRpm + span * (Gears - 1);
        float wheelRpm = topSpeedKmh / 3.6f / (2f * MathF.PI * tyreRadius) * 60f;
        return rawAtTop / wheelRpm;
    }
}
