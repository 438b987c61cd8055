/*
 * Turns driver input into wheel collider torques and direct changes to the rigid body's velocity.
 * Move is the entry point and runs the steps in a fixed order: steering, drive and brakes, speed
 * cap, handbrake, revs and gear, downforce, traction control. Torque is a loop across calls:
 * ApplyDrive spends m_CurrentTorque, then TractionControl adjusts it from wheel slip for the next
 * call. Wheels 0 and 1 steer, wheels 2 and 3 take the handbrake. OnStart has to run before Move,
 * since it fetches the body and sets the starting torque.
 */
using System.Numerics;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Core.Math;
using LintasJawa.Platform.Physics;

namespace LintasJawa.Game;

/// <summary>
/// The drive of a four-wheeled traffic vehicle: accelerator, foot brake, handbrake and steering
/// become steer angles, motor and brake torque on its wheel colliders, with a speed cap, steering
/// assist, downforce, traction control and a simulated gear and revs.
/// </summary>
public class CarMove : Behaviour
{
    public const float MetresPerSecondToMph = 2.23693629f;
    public const float MetresPerSecondToKph = 3.6f;

    public static int NoOfGears = 5;

    public CarWheels? carWheels;
    public CarDriveType m_CarDriveType = CarDriveType.FourWheelDrive;
    public float m_MaximumSteerAngle = 25f;
    public float m_SteerHelper = 0.7f;
    public float m_TractionControl = 1f;
    public float m_FullTorqueOverAllWheels = 2000f;
    public float m_ReverseTorque = 150f;
    public float m_MaxHandbrakeTorque = 100000000f;
    public float m_Downforce = 100f;
    public SpeedType m_SpeedType = SpeedType.MPH;
    public float m_Topspeed = 140f;
    public float m_RevRangeBoundary = 1f;
    public float m_SlipLimit = 0.4f;
    public float m_BrakeTorque = 20000f;
    public float m_SteerAngle;
    public int m_GearNum;
    public float m_GearFactor;
    public float m_OldRotation;
    /// <summary>
    /// Total motor torque shared by the driven wheels at full accelerator; it carries over from one
    /// Move to the next.
    /// </summary>
    public float m_CurrentTorque;

    private RigidBody? _body;

    public bool Skidding { get; private set; }

    public float BrakeInput { get; private set; }

    public float Revs { get; private set; }

    public float AccelInput { get; private set; }

    public float CurrentSteerAngle => m_SteerAngle;

    /// <summary>
    /// In mph whatever m_SpeedType is, and 0 while there is no body.
    /// </summary>
    public float CurrentSpeed => (_body?.Velocity.Length() ?? 0f) * MetresPerSecondToMph;

    public float MaxSpeed => m_Topspeed;

    /// <summary>
    /// Falls back to an empty array, so the wheel loops do nothing when there is no CarWheels.
    /// </summary>
    private WheelCollider[] Wheels => carWheels?.WheelColliders ?? Array.Empty<WheelCollider>();

    protected override void OnCreated() => carWheels = GetComponent<CarWheels>();

    protected override void OnStart()
    {
        m_MaxHandbrakeTorque = float.MaxValue;
        _body = GetComponent<RigidBody>();
        // With m_TractionControl at 1 this starts at 0 and AdjustTorque builds it up; at 0 it
        // starts at the full 2000.
        m_CurrentTorque = m_FullTorqueOverAllWheels - m_TractionControl * m_FullTorqueOverAllWheels;
    }

    public void Move(float accel, float footbrake, float handbrake, float steering)
    {
        var wheels = Wheels;
        steering = System.Math.Clamp(steering, -1f, 1f);
        AccelInput = accel = System.Math.Clamp(accel, 0f, 1f);
        // Expects the brake as -1 to 0 and flips it: -0.6 becomes 0.6, and a positive value
        // becomes 0.
        BrakeInput = footbrake = -System.Math.Clamp(footbrake, -1f, 0f);
        handbrake = System.Math.Clamp(handbrake, 0f, 1f);

        m_SteerAngle = steering * m_MaximumSteerAngle;
        for (int i = 0; i < 2 && i < wheels.Length; i++) wheels[i].SteerAngle = m_SteerAngle;

        SteerHelper();
        ApplyDrive(accel, footbrake);
        CapSpeed();

        // Must follow ApplyDrive, which writes brake torque on all wheels and would undo this.
        if (handbrake > 0f)
            for (int i = 2; i < 4 && i < wheels.Length; i++) wheels[i].BrakeTorque = handbrake * m_MaxHandbrakeTorque;

        CalculateRevs();
        GearChanging();
        AddDownForce();
        TractionControl();
    }

    private float Heading => _body == null ? Transform.EulerAngles.Y : QuaternionX.EulerAngles(_body.Rotation).Y;

    /// <summary>
    /// Turns the velocity by part of the heading change since the last stored heading, so the car
    /// slides less in a bend. A 4 degree change at 0.7 turns it 2.8 degrees. One wheel off the
    /// ground skips the step and leaves the stored heading as it was.
    /// </summary>
    private void SteerHelper()
    {
        foreach (var wheel in Wheels)
            if (!wheel.GetGroundHit(out var hit) || hit.Normal == Vector3.Zero) return;
        float heading = Heading;
        float change = heading - m_OldRotation;
        // The limit also drops the jump where the angle wraps: 359 to 1 reads as -358.
        if (_body != null && MathF.Abs(change) < 10f)
            _body.Velocity = Vector3.Transform(_body.Velocity, QuaternionX.AngleAxis(change * m_SteerHelper, Vector3.UnitY));
        m_OldRotation = heading;
    }

    private void ApplyDrive(float accel, float footbrake)
    {
        var wheels = Wheels;
        // The total is split over the driven wheels: 2000 gives 500 each on four, or 1000 each on
        // two.
        switch (m_CarDriveType)
        {
            case CarDriveType.FourWheelDrive:
                for (int i = 0; i < 4 && i < wheels.Length; i++) wheels[i].MotorTorque = accel * (m_CurrentTorque / 4f);
                break;
            case CarDriveType.FrontWheelDrive:
                for (int i = 0; i < 2 && i < wheels.Length; i++) wheels[i].MotorTorque = accel * (m_CurrentTorque / 2f);
                break;
            case CarDriveType.RearWheelDrive:
                for (int i = 2; i < 4 && i < wheels.Length; i++) wheels[i].MotorTorque = accel * (m_CurrentTorque / 2f);
                break;
        }

        // Decides what the foot brake means: above 5 mph and moving within 50 degrees of forward
        // it brakes, otherwise it reverses.
        bool rolling = CurrentSpeed > 5f && _body != null && VectorX.Angle(Transform.Forward, _body.Velocity) < 50f;
        foreach (var wheel in wheels)
        {
            if (rolling) wheel.BrakeTorque = m_BrakeTorque * footbrake;
            else if (footbrake > 0f)
            {
                wheel.BrakeTorque = 0f;
                // Overwrites the motor torque set above, on all wheels whatever the drive type.
                wheel.MotorTorque = -m_ReverseTorque * footbrake;
            }
        }
    }

    private void CapSpeed()
    {
        if (_body == null) return;
        var velocity = _body.Velocity;
        float factor = m_SpeedType == SpeedType.KPH ? MetresPerSecondToKph : MetresPerSecondToMph;
        float speed = velocity.Length() * factor;
        // Scales the length and keeps the direction: 160 against a cap of 140 multiplies by 0.875.
        if (speed > m_Topspeed) _body.Velocity = velocity * (m_Topspeed / speed);
    }

    /// <summary>
    /// Eases m_GearFactor towards the position within the current gear's speed band. With five
    /// gears, gear 2 spans 0.4 to 0.6 of top speed, so 0.5 aims at 0.5. A 0.02 s step closes a
    /// tenth of the gap, and the cap of 1 prevents overshoot.
    /// </summary>
    private void CalculateGearFactor()
    {
        float f = 1f / NoOfGears;
        float r = MathF.Abs(CurrentSpeed / m_Topspeed);
        float low = f * m_GearNum, high = f * (m_GearNum + 1);
        float target = System.Math.Clamp((r - low) / (high - low), 0f, 1f);
        m_GearFactor += (target - m_GearFactor) * MathF.Min(5f * Time.DeltaTime, 1f);
    }

    private void CalculateRevs()
    {
        CalculateGearFactor();
        float g = m_GearNum / (float)NoOfGears;
        // The floor rises with the gear: gear 1 of 5 gives 0.36, gear 2 gives 0.64.
        float low = ULerp(0f, m_RevRangeBoundary, CurveFactor(g));
        float high = ULerp(m_RevRangeBoundary, 1f, g);
        Revs = ULerp(low, high, m_GearFactor);
    }

    /// <summary>
    /// Shifts at most one gear per call, after the revs are worked out, so a shift shows in them on
    /// the next Move.
    /// </summary>
    private void GearChanging()
    {
        float f = 1f / NoOfGears;
        float r = MathF.Abs(CurrentSpeed / m_Topspeed);
        if (m_GearNum > 0 && r < f * m_GearNum) m_GearNum--;
        if (r > f * (m_GearNum + 1) && m_GearNum < NoOfGears - 1) m_GearNum++;
    }

    private void AddDownForce()
    {
        var wheels = Wheels;
        var body = wheels.Length > 0 ? wheels[0].AttachedRigidBody ?? _body : _body;
        if (body == null) return;
        // Pushes along the body's own down axis and grows with speed: 20 m/s at 100 gives 2000.
        body.AddForce(-body.Transform.Up * (m_Downforce * body.Velocity.Length()));
    }

    private void TractionControl()
    {
        var wheels = Wheels;
        int first = m_CarDriveType == CarDriveType.RearWheelDrive ? 2 : 0;
        int end = m_CarDriveType == CarDriveType.FrontWheelDrive ? 2 : 4;
        // Each grounded driven wheel adjusts the shared torque once, so four gripping wheels add
        // 40 per call at full traction control.
        for (int i = first; i < end && i < wheels.Length; i++)
            if (wheels[i].GetGroundHit(out var hit)) AdjustTorque(hit.ForwardSlip);
    }

    private void AdjustTorque(float forwardSlip)
    {
        if (forwardSlip >= m_SlipLimit && m_CurrentTorque >= 0f) m_CurrentTorque -= 10f * m_TractionControl;
        else
        {
            m_CurrentTorque += 10f * m_TractionControl;
            if (m_CurrentTorque > m_FullTorqueOverAllWheels) m_CurrentTorque = m_FullTorqueOverAllWheels;
        }
    }

    private static float CurveFactor(float factor) => 1f - (1f - factor) * (1f - factor);

    private static float ULerp(float from, float to, float value) => (1f - value) * from + value * to;
}
