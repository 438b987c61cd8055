using LintasJawa.Platform.Audio;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Physics;
using LintasJawa.Platform.Rendering;
using LintasJawa.Platform.Vehicles;

namespace LintasJawa.Game;

/// <summary>
/// The player vehicle's part holder: references other components work on, the brake lamps (lit
/// by the handbrake and the foot brake) and the handbrake's sound, the cab's steering wheel, the
/// latched destination and sea flags, and the engine sound with its pretend gearbox.
/// </summary>
public partial class VehicleManager : Behaviour
{
    public const float BrakeThreshold = 0.1f;

    public MeshRenderer? LampuBelakang;
    public MeshRenderer? LampuDepan;
    public MeshRenderer? LampuRetingKanan;
    public MeshRenderer? LampuRetingKiri;
    public bool LampuOn;
    public MeshRenderer? LampuBelakangG;
    public MeshRenderer? LampuRetingKananG;
    public MeshRenderer? LampuRetingKiriG;
    public Transform? steeringWheel;
    public Transform? PintuKiri;
    public Transform? PintuKanan;
    public Transform? PintuAtas;
    public Transform? PintuBawah;
    public MeshRenderer? StroboLamp;
    public MeshRenderer? StroboList;
    public bool m_prevBrakes;
    public float degreesOfRotation = 420f;
    public SceneObject? LampuNyalaDepan;
    public SceneObject? LampuNyalaBelakang;
    public SceneObject? LampuJauh;
    public SceneObject? Reting;
    public SceneObject? WiperKiri;
    public SceneObject? WiperKanan;
    public SceneObject? SuaraWiper;
    public Transform? driverView;
    public float viewDistance = 10f;
    public float viewHeight = 3.5f;
    public Material? LampuMati;
    public Material? LampuKuning;
    public Material? LampuMerah;
    public Material? LampuPutih;
    public Material? LampuStroboOff;
    public Material? LampuStroboOn;
    public bool Finish;
    public bool Laut;
    public AudioClip? soundRem;
    public AudioSource? audioClipTemplate;
    public VehiclePhysics? m_vehicle;

    public void TombolLampuRem()
    {
        LampuNyalaBelakang?.SetActive(true);
        SetRear(LampuMerah);
    }

    /// <summary>With the headlamps on the rear lamps stay lit as tail lamps.</summary>
    public void TombolLampuRemMati()
    {
        if (LampuOn)
        {
            TombolLampuRem();
            return;
        }
        LampuNyalaBelakang?.SetActive(false);
        SetRear(LampuMati);
    }

    protected override void OnEnabled()
    {
        m_vehicle = GetComponent<VehiclePhysics>();
        if (m_vehicle == null) Log.Warning($"VehicleManager on '{Name}' has no vehicle physics component beside it.");
        EnableEngineAudio();
        EnableTyreAudio();
    }

    protected override void OnDisabled()
    {
        engine.audioSource?.Stop();
        DisableTyreAudio();
    }

    protected override void OnUpdate()
    {
        LampuOn = GameManager.LampuOn;
        TurnSteeringWheel();
        UpdateBrakeLamps();
        UpdateEngineAudio();
        UpdateTyreAudio();
        m_lastGear = m_gear;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Tags.Finish)) Finish = true;
        else if (other.CompareTag(Tags.Laut)) Laut = true;
    }

    private void TurnSteeringWheel()
    {
        if (steeringWheel == null || m_vehicle == null) return;
        float max = m_vehicle.MaxSteeringAngle;
        float z = max > 0f ? -0.5f * degreesOfRotation * m_vehicle.SteeringAngle / max : 0f;
        var euler = steeringWheel.LocalEulerAngles;
        steeringWheel.LocalEulerAngles = euler with { Z = z };
    }

    // The handbrake fires on both sides of the threshold: applying and releasing each play the
    // brake sound. The foot brake lights the lamps too, silently, for as long as it is applied.
    private void UpdateBrakeLamps()
    {
        if (m_vehicle == null) return;
        float handbrake = m_vehicle.Handbrake;
        bool braking = handbrake > BrakeThreshold;
        if (braking != m_prevBrakes)
        {
            TombolLampuRem();
            if (soundRem != null) audioClipTemplate?.PlayOneShot(soundRem);
            m_prevBrakes = braking;
        }
        if (m_vehicle.Brake > BrakeThreshold) TombolLampuRem();
        else if (handbrake < BrakeThreshold) TombolLampuRemMati();
    }

    private void SetRear(Material? material)
    {
        if (LampuBelakang != null) LampuBelakang.SharedMaterial = material;
        if (LampuBelakangG != null) LampuBelakangG.SharedMaterial = material;
    }
}
