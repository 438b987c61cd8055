using System.Numerics;
using LintasJawa.Platform.Audio;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Core.Math;
using LintasJawa.Platform.Physics;

namespace LintasJawa.Game;

// Tyre skid and impact sounds: the skid loop follows how hard the tyres slide on hard ground, and
// every impact the physics reports plays one clip where it happened.
public partial class VehicleManager
{
    public const string OneShotName = "One shot audio";

    public Wheels wheels = new();
    public Impacts impacts = new();
    public float skidRatioChangeRate = 40f;
    public float m_skidRatio;

    private void EnableTyreAudio()
    {
        if (m_vehicle == null) return;
        m_vehicle.ProcessContacts = true;
        m_vehicle.ExtendedTyreData = true;
        m_vehicle.Impact -= DoImpactAudio;
        m_vehicle.Impact += DoImpactAudio;
    }

    private void DisableTyreAudio()
    {
        if (m_vehicle != null) m_vehicle.Impact -= DoImpactAudio;
        wheels.skidAudioSource?.Stop();
    }

    private void UpdateTyreAudio()
    {
        if (m_vehicle == null) return;
        float sum = 0f;
        var all = m_vehicle.Wheels;
        for (int i = 0; i < all.Count; i++) sum += SkidShare(all[i].GroundMaterial, all[i].CombinedSlip);
        StepSkid(sum, Time.DeltaTime);
    }

    /// <summary>How much one wheel skids, 0 to 1; sliding on soft ground makes no squeal.</summary>
    public float SkidShare(PhysicsMaterialKind? ground, float slip)
    {
        if (ground == PhysicsMaterialKind.Soft) return 0f;
        float span = wheels.skidMaxSlip - wheels.skidMinSlip;
        return span == 0f ? 0f : MathX.Clamp01((slip - wheels.skidMinSlip) / span);
    }

    /// <summary>Eases the skid ratio towards the wheels' summed shares SUM and sounds it.</summary>
    public void StepSkid(float sum, float deltaTime)
    {
        m_skidRatio += (sum - m_skidRatio) * MathX.Clamp01(skidRatioChangeRate * deltaTime);
        ProcessContinuousAudio(wheels.skidAudioSource, m_skidRatio, wheels.skidMinPitch, wheels.skidMaxPitch, 0f, wheels.skidMaxVolume);
    }

    public void ProcessContinuousAudio(AudioSource? audio, float ratio, float minPitch, float maxPitch, float minVolume, float maxVolume)
    {
        if (audio == null) return;
        float r = MathX.Clamp01(ratio);
        audio.Pitch = minPitch + (maxPitch - minPitch) * r;
        audio.Volume = minVolume + (maxVolume - minVolume) * r;
        if (!audio.IsPlaying) audio.Play();
        audio.Loop = true;
    }

    public void DoImpactAudio()
    {
        if (m_vehicle != null) PlayImpact(m_vehicle.ImpactLocalPosition, m_vehicle.ImpactLocalVelocity, m_vehicle.ImpactIsHard);
    }

    /// <summary>The sound of an impact at LOCALPOSITION (vehicle frame) with LOCALVELOCITY; at most one clip.</summary>
    public void PlayImpact(Vector3 localPosition, Vector3 localVelocity, bool hard)
    {
        if (impacts.hardImpactAudioClip == null && impacts.softImpactAudioClip == null) return;
        float speed = localVelocity.Length();
        if (speed <= impacts.minSpeed) return;
        float span = impacts.maxSpeed - impacts.minSpeed;
        float ratio = span == 0f ? 0f : MathX.Clamp01((speed - impacts.minSpeed) / span);
        var clip = impacts.softImpactAudioClip == null || hard ? impacts.hardImpactAudioClip : impacts.softImpactAudioClip;
        if (clip == null) return;
        var position = Transform.TransformPoint(localPosition);
        var random = Engine.Random;
        float volume = impacts.minVolume + (impacts.maxVolume - impacts.minVolume) * ratio + random.Range(-impacts.randomVolume, impacts.randomVolume);
        float pitch = impacts.minPitch + (impacts.maxPitch - impacts.minPitch) * ratio + random.Range(-impacts.randomPitch, impacts.randomPitch);
        PlayOneTime(clip, position, volume, pitch);
    }

    /// <summary>
    /// Plays CLIP once at POSITION on an object of its own that rides along with the vehicle and goes
    /// when the clip ends. The object copies the one-shot template's source (its object holds nothing
    /// else, never the vehicle itself); without a template it is a plain positional source.
    /// </summary>
    public void PlayOneTime(AudioClip? clip, Vector3 position, float volume, float pitch)
    {
        if (volume < 0.01f || pitch < 0.01f || clip == null) return;
        var template = audioClipTemplate;
        var parent = template != null ? template.Transform.Parent : Transform;
        var shot = Engine.CreateObject(OneShotName);
        shot.Transform.Position = position;
        shot.Transform.SetParent(parent, worldPositionStays: true);
        var source = shot.AddComponent<AudioSource>();
        if (template != null) CopySettings(template, source);
        else source.SpatialBlend = 1f;
        source.Clip = clip;
        source.Volume = volume;
        source.Pitch = pitch;
        source.DopplerLevel = 0f;
        source.Play();
        Engine.Destroy(shot, clip.Length / pitch);
    }

    private static void CopySettings(AudioSource from, AudioSource to)
    {
        to.SpatialBlend = from.SpatialBlend;
        to.MinDistance = from.MinDistance;
        to.MaxDistance = from.MaxDistance;
        to.Rolloff = from.Rolloff;
        to.PanStereo = from.PanStereo;
        to.Mute = from.Mute;
    }
}
