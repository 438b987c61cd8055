/*
 * Simulates gear and engine speed for the vehicle's sound. EnableEngineAudio resets the state when
 * the component is enabled; UpdateEngineAudio then runs each frame, averaging the driven wheels,
 * asking Gearbox for a gear and easing towards its engine speed before setting pitch and volume.
 * OnUpdate copies m_gear to m_lastGear only afterwards, which is how a shift is noticed.
 */
using LintasJawa.Platform.Audio;
using LintasJawa.Platform.Core.Math;

namespace LintasJawa.Game;

// Engine sound: the physics has no engine, so gear and engine speed are simulated from the
// driven wheels' spin and shape the pitch and volume of one looping clip.
public partial class VehicleManager
{
    /// <summary>
    /// Degrees per second divided by 6 is revolutions per minute, so 10 rad/s is about 95.5 rpm.
    /// </summary>
    private const float RadPerSecToRpm = 57.29578f / 6f;

    public Engine engine = new();
    public float wheelsRpmChangeRateLimit = 400f;
    public float m_engineRpm;
    public float m_engineThrottleRpm;
    public float m_engineRpmDamp;
    public float m_wheelsRpm;
    public int m_gear;
    public int m_lastGear;

    public int simulatedGear => m_gear;

    public float simulatedEngineRpm => m_engineRpm;

    private void EnableEngineAudio()
    {
        if (engine.gears < 2) engine.gears = 2;
        m_engineRpmDamp = engine.gearUpRpmRate;
        m_wheelsRpm = 0f;
    }

    private void UpdateEngineAudio()
    {
        if (m_vehicle == null) return;
        var wheels = m_vehicle.Wheels;
        float sum = 0f;
        int driven = 0;
        for (int i = 0; i < wheels.Count; i++)
        {
            if (!wheels[i].IsDriven) continue;
            sum += wheels[i].AngularVelocity;
            driven++;
        }
        // Also guards the division below; gear and speeds keep their last values.
        if (driven == 0)
        {
            engine.audioSource?.Stop();
            return;
        }

        float dt = Time.DeltaTime;
        float wheelsRpm = sum / driven * RadPerSecToRpm;
        // Limits sudden wheel spin: at 400 per second, a 0.02 s frame moves the value by at most 8
        // rpm.
        m_wheelsRpm = MathX.MoveTowards(m_wheelsRpm, wheelsRpm, wheelsRpmChangeRateLimit * dt);

        m_gear = Gearbox.Select(m_wheelsRpm, engine, out float raw);
        float target = raw < 10f ? 10f : MathF.Min(raw, engine.maxRpm);
        // The rate chosen at a shift stays in force until the next one.
        if (m_gear != m_lastGear)
            m_engineRpmDamp = m_gear > m_lastGear ? engine.gearUpRpmRate : engine.gearDownRpmRate;

        // Capped at 1 so that a long frame lands on the target instead of overshooting: 5 * 0.5 s
        // would give 2.5.
        float ease = MathX.Clamp01(m_engineRpmDamp * dt);
        float throttle = m_vehicle.Throttle;
        m_engineRpm += (target - m_engineRpm) * ease;
        m_engineThrottleRpm += (throttle * engine.throttleRpmBoost - m_engineThrottleRpm) * ease;

        var source = engine.audioSource;
        if (source == null) return;
        float span = engine.maxRpm - engine.idleRpm;
        // With the default tuning, 3300 rpm gives 2700 / 5400 = 0.5, hence a pitch of 0.875.
        float ratio = span == 0f ? 0f : MathX.Clamp01((m_engineRpm + m_engineThrottleRpm - engine.idleRpm) / span);
        ProcessContinuousAudioPitch(source, ratio, engine.idlePitch, engine.maxPitch);
        // Throttle is negative when driving backwards, so its size is what adds volume.
        float volume = engine.idleVolume + (engine.maxVolume - engine.idleVolume) * ratio + MathF.Abs(throttle) * engine.throttleVolumeBoost;
        ProcessVolume(source, volume, engine.volumeChangeRateUp, engine.volumeChangeRateDown);
    }

    private static void ProcessContinuousAudioPitch(AudioSource? audio, float ratio, float minPitch, float maxPitch)
    {
        if (audio == null) return;
        audio.Pitch = minPitch + (maxPitch - minPitch) * MathX.Clamp01(ratio);
        // Starts the clip only when stopped, since restarting it every frame would break the loop.
        if (!audio.IsPlaying) audio.Play();
        audio.Loop = true;
    }

    private void ProcessVolume(AudioSource audio, float volume, float changeRateUp, float changeRateDown)
    {
        float rate = audio.Volume < volume ? changeRateUp : changeRateDown;
        audio.Volume += (volume - audio.Volume) * MathX.Clamp01(rate * Time.DeltaTime);
    }
}
