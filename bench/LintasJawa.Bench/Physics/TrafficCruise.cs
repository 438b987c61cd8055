using System.Numerics;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Physics;

namespace LintasJawa.Bench.Physics;

/// <summary>What a traffic driver does to its car every physics step: full drive torque and a speed cap.</summary>
public sealed class TrafficCruise : Behaviour
{
    public const float CruiseSpeed = 15f;

    public float TargetSpeed = CruiseSpeed;
    private readonly List<WheelCollider> _wheels = new();
    private RigidBody? _body;

    protected override void OnStart()
    {
        _body = GetComponent<RigidBody>();
        Owner.GetComponentsInChildren(_wheels);
    }

    protected override void OnPhysicsStep()
    {
        foreach (var w in _wheels) w.MotorTorque = 500f;
        if (_body == null) return;
        var v = _body.Velocity;
        float speed = v.Length();
        if (speed > TargetSpeed) _body.Velocity = v * (TargetSpeed / speed);
    }
}
