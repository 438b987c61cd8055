using System.Numerics;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Core.Math;
using LintasJawa.Platform.Input;
using LintasJawa.Platform.Rendering;
using LintasJawa.Platform.UI;
using LintasJawa.Platform.Vehicles;

namespace LintasJawa.Game;

/// <summary>
/// Orbit view: one finger swings the rig round the vehicle with a little momentum, two fingers
/// pinch the distance, and the vehicle's own ray tests keep the camera in front of whatever lies
/// between it and the vehicle. Fingers over the on-screen controls are left to the controls.
/// </summary>
public class CameraMouseOrbit : CameraMode
{
    private const float MinPitch = 2f;
    private const float MaxPitch = 80f;
    private const float GlideRate = 5f;
    private const float DragGain = 0.03f;
    private const float PinchGain = 100000f * 3f;
    private const float PinchRate = 1.5f;

    public CameraController? controller;
    public float distance = 10f;
    public VehiclePhysics? m_vehicle;
    public Camera? m_camera;
    public float distanceMin = 3f;
    public float distanceMax = 50f;
    public float rotationYAxis;
    public float rotationXAxis;
    public float m_orbitDistance;
    public float velocityX;
    public float velocityY;
    public UiSystem? eventSystem;
    public bool uiBlocking;

    public override void SetViewConfig(VehicleManager vehicle) => distance = vehicle.viewDistance;

    public override void Initialize(Transform self)
    {
        controller = self.Owner.GetComponent<CameraController>();
        m_camera = FindCamera(self);
        var euler = self.EulerAngles;
        rotationYAxis = euler.Y;
        // Read as signed, so a rig tilted slightly upwards starts at the low end, not at 350°.
        rotationXAxis = MathX.DeltaAngle(0f, euler.X);
        m_orbitDistance = distance;
        eventSystem = self.Owner.Runtime?.GetSystem<UiSystem>();
    }

    public override void Reset(Transform self, Transform? target, Vector3 targetOffset)
    {
        if (target.IsAlive()) m_vehicle = target!.Owner.GetComponent<VehiclePhysics>();
    }

    public override void Place(Transform self, Transform? target, Vector3 targetOffset)
    {
        if (!target.IsAlive()) return;
        float dt = FrameTime(self);

        rotationYAxis += velocityX;
        rotationXAxis -= velocityY;
        velocityX = MathX.Lerp(velocityX, 0f, GlideRate * dt);
        velocityY = MathX.Lerp(velocityY, 0f, GlideRate * dt);
        rotationXAxis = MathX.Clamp(rotationXAxis, MinPitch, MaxPitch);
        m_orbitDistance = MathX.Lerp(m_orbitDistance, distance, GlideRate * dt);

        var rotation = Euler.ToQuaternion(rotationXAxis, rotationYAxis, 0f);
        self.Rotation = rotation;
        var origin = target!.Position + targetOffset;
        var back = Vector3.Transform(-Vector3.UnitZ, rotation);
        self.Position = CameraPosition(origin, back);

        if (eventSystem != null) uiBlocking = PointerOverInterface(eventSystem);
        var input = self.Owner.Runtime?.Services.Get<InputSystem>();
        if (input == null || uiBlocking) return;
        if (input.TouchCount == 1) Drag(input.GetTouch(0), dt);
        else if (input.TouchCount == 2) Pinch(input.GetTouch(0), input.GetTouch(1), dt);
    }

    private Vector3 CameraPosition(Vector3 origin, Vector3 back)
    {
        if (!CameraClearance.Enabled(controller, m_vehicle)) return origin + back * m_orbitDistance;
        // The sweep stops short by the near plane, so the plane never reaches past the obstacle.
        float near = m_camera.IsAlive() ? m_camera!.NearClipPlane : 0f;
        CameraClearance.Sweep(controller!, m_vehicle!, m_camera, origin, back, m_orbitDistance - near, out var position);
        return position;
    }

    private static bool PointerOverInterface(UiSystem ui) =>
        ui.IsPointerOverElement() || ui.IsPointerOverElement(0) || ui.IsPointerOverElement(1) || ui.IsPointerOverElement(2);

    // Touch y grows downwards; the drag measures it upwards, as the screen space of the interface does.
    private void Drag(Touch touch, float dt)
    {
        float factor = dt / (touch.DeltaTime + 0.001f);
        velocityX += touch.DeltaPosition.X * factor * DragGain;
        velocityY -= touch.DeltaPosition.Y * factor * DragGain;
    }

    // Any noticeable pinch drives the wanted distance to a limit; the distance then glides there.
    private void Pinch(Touch a, Touch b, float dt)
    {
        float before = Vector2.Distance(a.Position - a.DeltaPosition, b.Position - b.DeltaPosition);
        float now = Vector2.Distance(a.Position, b.Position);
        float wanted = MathX.Clamp(distance + (before - now) * PinchGain, distanceMin, distanceMax);
        distance = MathX.Lerp(distance, wanted, PinchRate * dt);
    }
}
