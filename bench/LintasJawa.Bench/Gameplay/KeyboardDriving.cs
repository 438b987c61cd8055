using System.Numerics;
using LintasJawa.Content.World;
using LintasJawa.Game;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Physics;
using LintasJawa.Platform.Vehicles;

namespace LintasJawa.Bench.Gameplay;

/// <summary>
/// What a person at the keyboard does from what they see: hold a steering key while the wheels point
/// less far than the road ahead asks (the angle that would carry the vehicle onto the aim point) and
/// let go when they are there; hold the throttle below the speed the road ahead allows, brake above
/// it. The speed allowed takes every bend of the next 150 m at a comfortable sideways pull, with room
/// to slow for it, and the arc onto the aim point at the same pull while the vehicle is not yet lined up, keeps a gap to a vehicle or a red signal's stop line seen ahead along the road,
/// and stops at the end of the last section's line.
/// </summary>
internal sealed class KeyboardDriving
{
    private const float ComfortGrip = 2f;
    private const float PlannedBraking = 2.5f;
    private const float PlanMetres = 150f;
    private const float SteerSlackDegrees = 0.4f;
    private const float EyeHeight = 1f;

    /// <summary>A turn of more than this within <see cref="SharpSpan"/> points either side is taken at <see cref="CornerSpeed"/>.</summary>
    private const float SharpCorner = 1.1f;
    private const int SharpSpan = 4;
    private const float CornerSpeed = 3.5f;
    private const float GapMetres = 8f;
    private const float Patience = 4f;
    private const float CreepSpeed = 1.5f;

    /// <summary>How often <see cref="Decide"/> is called, seconds.</summary>
    public const float DecideSeconds = 0.1f;
    private const float SeenAhead = 60f;

    private readonly RouteDriver _route;
    private readonly VehiclePhysics _vehicle;
    private readonly float _wheelbase;

    /// <summary>From the vehicle's centre to its nose, about: the front axle and the overhang.</summary>
    private readonly float _halfLength;

    public KeyboardDriving(RouteDriver route, VehiclePhysics vehicle)
    {
        _route = route;
        _vehicle = vehicle;
        float front = float.MinValue, rear = float.MaxValue;
        foreach (var wheel in vehicle.Wheels)
        {
            float z = vehicle.Transform.InverseTransformPoint(wheel.Collider.Transform.Position).Z;
            front = MathF.Max(front, z);
            rear = MathF.Min(rear, z);
        }
        _wheelbase = MathF.Max(front - rear, 1f);
        _halfLength = front + 1f;
    }

    private float _heldFor;

    /// <summary>The speed the road ahead allows, from the last decision.</summary>
    public float Allowed { get; private set; }

    public (bool Left, bool Right, bool Throttle, bool Brake) Decide()
    {
        var vehicle = _vehicle.Transform;
        float speed = _vehicle.Speed;
        _route.Track(vehicle, speed);
        var line = _route.Line;
        int next = _route.NextPoint;
        var aim = vehicle.InverseTransformPoint(Flat.ToWorld(line[next], vehicle.Position.Y));
        // Past the end of a section's line the road runs on straight to the hand-over.
        bool pastTheEnd = next == line.Count - 1 && aim.Z < 1f;
        float want = 0f, arc = float.MaxValue;
        if (!pastTheEnd)
        {
            float reach = MathF.Max(new Vector2(aim.X, aim.Z).Length(), 1f);
            float alpha = MathF.Atan2(aim.X, aim.Z);
            want = MathF.Atan(2f * _wheelbase * MathF.Sin(alpha) / reach) * 180f / MathF.PI;
            // The circle onto the aim point: no faster than it can be driven, until the vehicle lines up again.
            float sine = MathF.Abs(MathF.Sin(alpha));
            if (sine > 1e-3f) arc = MathF.Sqrt(ComfortGrip * reach / (2f * sine));
        }
        float have = _vehicle.SteeringAngle;
        float gap = GapSpeed(aim);
        // Held by a car that waits for this vehicle in turn, a person creeps on after a while.
        _heldFor = gap < 0.5f && MathF.Abs(speed) < 0.5f ? _heldFor + DecideSeconds : gap < 0.5f ? _heldFor : 0f;
        if (_heldFor > Patience) gap = MathF.Max(gap, CreepSpeed);
        Allowed = MathF.Min(MathF.Min(AllowedSpeed(line, next, Flat.FromWorld(vehicle.Position)), gap), MathF.Max(arc, CornerSpeed));
        return (want < have - SteerSlackDegrees, want > have + SteerSlackDegrees, speed < Allowed - 0.5f, speed > Allowed + 0.5f);
    }

    private float AllowedSpeed(IReadOnlyList<Vector2> line, int next, Vector2 at)
    {
        int nearest = next;
        while (nearest > 0 && Vector2.Distance(line[nearest - 1], at) < Vector2.Distance(line[nearest], at)) nearest--;
        float allowed = _route.Cruise;
        int last = System.Math.Min(line.Count - 1, nearest + (int)(PlanMetres / RouteDriver.Spacing));
        for (int i = System.Math.Max(nearest, 2); i <= last; i++)
        {
            float ahead = (i - nearest) * RouteDriver.Spacing;
            float there = i + 2 < line.Count ? BendSpeed(line, i) : _route.IsLastSection ? 0f : _route.Cruise;
            allowed = MathF.Min(allowed, MathF.Sqrt(there * there + 2f * PlannedBraking * ahead));
        }
        return allowed;
    }

    /// <summary>The speed that stops short of whatever stands in the way toward the aim point.</summary>
    private float GapSpeed(Vector3 aimLocal)
    {
        var world = _vehicle.Runtime?.GetSystem<PhysicsWorld>();
        if (world == null || aimLocal.Z < 1f) return float.MaxValue;
        var vehicle = _vehicle.Transform;
        var from = vehicle.TransformPoint(new Vector3(0f, EyeHeight, 0f));
        var toward = vehicle.TransformDirection(Vector3.Normalize(new Vector3(aimLocal.X, 0f, aimLocal.Z)));
        if (!world.Raycast(from, toward, SeenAhead, out var hit, PhysicsLayers.DefaultRaycastMask, _vehicle.Body, includeTriggers: true)) return float.MaxValue;
        var other = hit.Collider.AttachedRigidBody?.Owner ?? hit.Collider.Owner;
        if (!other.CompareTag(Tags.Car) && !IsOwnRedLight(other, hit.Distance)) return float.MaxValue;
        float room = hit.Distance - GapMetres - _halfLength;
        return room <= 0f ? 0f : MathF.Sqrt(2f * PlannedBraking * room);
    }

    /// <summary>
    /// A red signal's stop line across this vehicle's own approach, not yet reached: the lines of
    /// the other approaches, met while crossing the junction on green, face across the way driven.
    /// </summary>
    private bool IsOwnRedLight(SceneObject stop, float distance) =>
        stop.CompareTag(Tags.LampuMerah) && distance > _halfLength && Vector3.Dot(stop.Transform.Forward, _vehicle.Transform.Forward) > 0.7f;

    /// <summary>The speed to take the line at point I: at the comfortable pull on its bend, at walking pace into a corner that turns back on itself.</summary>
    private float BendSpeed(IReadOnlyList<Vector2> line, int i)
    {
        float turn = Turn(line[i - 2], line[i], line[i + 2]);
        if (turn < 1e-3f) return _route.Cruise;
        int a = System.Math.Max(0, i - SharpSpan), b = System.Math.Min(line.Count - 1, i + SharpSpan);
        if (Turn(line[a], line[i], line[b]) > SharpCorner) return CornerSpeed;
        float radius = 2f * RouteDriver.Spacing / turn;
        return MathF.Min(_route.Cruise, MathF.Sqrt(ComfortGrip * radius));
    }

    private static float Turn(Vector2 before, Vector2 at, Vector2 after)
    {
        var a = Vector2.Normalize(at - before);
        var b = Vector2.Normalize(after - at);
        return MathF.Acos(System.Math.Clamp(Vector2.Dot(a, b), -1f, 1f));
    }
}
