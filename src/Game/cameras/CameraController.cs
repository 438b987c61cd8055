/*
 * Treats a mode change as a request: the button methods and the cycle only write the mode, and the
 * late update compares it with the one last activated, then deactivates the old mode and activates
 * and resets the new one before placing the rig. The target is handled the same way: the ordinary
 * update looks it up, and the late update notices the change, hands the vehicle's view values to
 * the modes and refreshes the centre-of-mass offset. Enabling must come first, since it builds the
 * mode array and caches the rig's transform that the rest relies on.
 */
using System.Numerics;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Input;
using LintasJawa.Platform.Physics;

namespace LintasJawa.Game;

/// <summary>
/// The gameplay camera rig: owns the seat, chase, orbit and cinematic modes and lets the current
/// one place the rig around the vehicle tagged "Player" after every other per-frame step. C and two
/// controller buttons cycle the modes; the mirror group shows only in the seat view reached by cycling.
/// </summary>
public class CameraController : Behaviour
{
    public const int ModeCount = 4;
    public const string CycleButton = "joystick 1 button 10";
    public const string SecondCycleButton = "joystick 2 button 7";

    public ModeEnum mode = ModeEnum.Follow;
    public Transform? target;
    public bool followCenterOfMass = true;
    public CameraAttachTo Driver = new();
    public CameraCinematic Cinematic = new();
    public CameraSmoothFollow Follow = new();
    public CameraMouseOrbit Orbit = new();
    public SceneObject? Spion;
    public SceneObject? CameraLooks;
    public bool cameraCollisions = true;
    /// <summary>
    /// Every layer but the ignore-raycast one; CameraClearance passes this mask to the vehicle's
    /// sweeps.
    /// </summary>
    public int collisionMask = ~(1 << PhysicsLayers.IgnoreRaycast);
    public Transform? m_transform;
    public ModeEnum m_prevMode;
    public CameraMode[] m_cameraModes = [];
    public Transform? m_prevTarget;
    public RigidBody? m_targetRigidbody;
    public Vector3 m_localTargetOffset;
    public Vector3 m_targetOffset;

    private InputSystem? _input;

    protected override void OnEnabled()
    {
        m_transform = Transform;
        // The order must match the ModeEnum values, because ModeAt indexes this array with them.
        m_cameraModes = [Driver, Follow, Orbit, Cinematic];
        Cinematic.fallback = Follow;
        foreach (var m in m_cameraModes) m.Initialize(m_transform);
        // Needs the filled array: it passes the view values to the modes and resets the current
        // one.
        AdquireTarget();
        ComputeTargetOffset();
        m_prevTarget = target;
        var current = Current;
        current?.Activate(m_transform, target, m_targetOffset);
        current?.Reset(m_transform, target, m_targetOffset);
        m_prevMode = mode;
    }

    protected override void OnDisabled()
    {
        if (m_transform != null) Current?.Deactivate(m_transform, target, m_targetOffset);
    }

    protected override void OnStart()
    {
        target = Engine.FindWithTag(Tags.Player)?.Transform;
        // The mirror starts hidden whatever the starting mode.
        Spion = Engine.FindWithTag(Tags.Spion);
        Spion?.SetActive(false);
    }

    // A replaced vehicle is picked up on the next frame.
    protected override void OnUpdate() => target = Engine.FindWithTag(Tags.Player)?.Transform;

    protected override void OnLateUpdate()
    {
        if (target != m_prevTarget)
        {
            AdquireTarget();
            m_prevTarget = target;
        }
        ComputeTargetOffset();
        // Read before the mode comparison, so a press takes effect in this same frame.
        if (CyclePressed()) NextCameraMode();

        var rig = m_transform!;
        if (mode != m_prevMode)
        {
            ModeAt(m_prevMode)?.Deactivate(rig, target, m_targetOffset);
            var next = Current;
            next?.Activate(rig, target, m_targetOffset);
            next?.Reset(rig, target, m_targetOffset);
            m_prevMode = mode;
        }
        Current?.Place(rig, target, m_targetOffset);
    }

    public void NextCameraMode()
    {
        if (!Enabled) return;
        // From Cinematic (3) the next value is 4, which equals ModeCount, so the cycle wraps to
        // Driver.
        int next = (int)mode + 1;
        mode = next >= ModeCount ? ModeEnum.Driver : (ModeEnum)next;
        bool seat = mode == ModeEnum.Driver;
        Spion?.SetActive(seat);
        CameraLooks?.SetActive(seat);
    }

    public void CameraSopir() => mode = ModeEnum.Driver;

    public void CameraFollow() => mode = ModeEnum.Follow;

    public void CameraOrbit()
    {
        mode = ModeEnum.Orbit;
        Spion?.SetActive(false);
        CameraLooks?.SetActive(false);
    }

    public void ResetCamera()
    {
        if (!Enabled || m_transform == null) return;
        Current?.Reset(m_transform, target, m_targetOffset);
    }

    public void SetViewConfig(VehicleManager vehicle)
    {
        // All modes get the values, not just the current one, so a later switch already has this
        // vehicle's distances.
        foreach (var m in m_cameraModes) m.SetViewConfig(vehicle);
    }

    /// <summary>Takes the new target's view values and centre of mass, then resets the current mode for it.</summary>
    public void AdquireTarget()
    {
        var vehicle = target.IsAlive() ? target!.Owner.GetComponent<VehicleManager>() : null;
        if (vehicle != null) SetViewConfig(vehicle);

        m_targetRigidbody = followCenterOfMass && target.IsAlive() ? target!.Owner.GetComponent<RigidBody>() : null;
        // Read only when a target is acquired; a centre of mass moved later goes unnoticed until
        // the next acquisition.
        if (m_targetRigidbody != null) m_localTargetOffset = m_targetRigidbody.CenterOfMass;
        ResetCamera();
    }

    /// <summary>
    /// Turns the stored local offset by the target's present rotation, so it must run every frame:
    /// with the vehicle yawed 90°, a local (0, 0, 1) becomes about (1, 0, 0).
    /// </summary>
    public void ComputeTargetOffset()
    {
        m_targetOffset = followCenterOfMass && m_targetRigidbody.IsAlive() && target.IsAlive()
            ? Vector3.Transform(m_localTargetOffset, target!.Rotation)
            : Vector3.Zero;
    }

    private CameraMode? Current => ModeAt(mode);

    /// <summary>
    /// The unsigned cast turns a negative mode into a huge number, so one comparison rejects both
    /// ends; before the array is filled every mode gives null.
    /// </summary>
    private CameraMode? ModeAt(ModeEnum m) => (uint)m < (uint)m_cameraModes.Length ? m_cameraModes[(int)m] : null;

    private bool CyclePressed()
    {
        // Looked up on first use and retried on later frames while it is still null.
        _input ??= Engine.Services.Get<InputSystem>();
        return _input != null
            && (_input.GetKeyDown(Key.C) || _input.GetButtonDown(CycleButton) || _input.GetButtonDown(SecondCycleButton));
    }
}
