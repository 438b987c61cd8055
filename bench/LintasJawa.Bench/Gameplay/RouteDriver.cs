using System.Numerics;
using LintasJawa.Content.World;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Input;
using LintasJawa.Platform.Physics;

namespace LintasJawa.Bench.Gameplay;

/// <summary>
/// Drives the player the way a person at the keyboard would: Up held below a cruising speed, Down
/// to slow for a bend ahead, and the controller's left stick steering toward a point a little way
/// along the route: the middle of lane LANE on the left-hand side (0, the default, beside the centre
/// line), or the centre line for a lane below 0. Follows the route over its hand-overs: a jump of the vehicle
/// (the game placing it at the next section's arrival) moves it on to that section's line. Past the
/// end of a section's line it runs on straight, as the road does into the hand-over; at the end of
/// the last one (or of the only section it was given) it stops.
/// </summary>
public sealed class RouteDriver
{
    public const float Spacing = 4f;
    private const float LookAhead = 12f;
    private const float FullLockRadians = 0.5f;
    private const float BrakingDistance = 50f;
    private const float BendRadians = 0.3f;
    private const float JumpMetres = 30f;

    private readonly ManualInputBackend? _devices;
    private readonly Route _route;
    private readonly List<List<Vector2>> _lines = new();
    private readonly List<string> _sections = new();
    private List<Vector2> _points;
    private int _next;
    private Vector3? _last;

    /// <summary>ONLYSECTION, when given, keeps the driver to that section's line; without DEVICES only <see cref="Decide"/> is of use.</summary>
    public RouteDriver(ManualInputBackend? devices, WorldData world, Route route, float cruiseSpeed, int lane = 0, string? onlySection = null)
    {
        _devices = devices;
        _route = route;
        Cruise = cruiseSpeed;
        foreach (string section in route.Sections)
        {
            if (onlySection != null && section != onlySection) continue;
            var points = new List<Vector2>();
            foreach (var leg in route.Legs)
            {
                if (leg.Section != section) continue;
                var road = world.RequireSection(section).RequireRoad(leg.RoadId);
                var line = road.Line;
                // Traffic keeps left: the lanes of the direction driven lie left of the centre line.
                float offset = lane < 0 || road.IsOneWay ? 0f : (System.Math.Min(lane, road.Lanes - 1) + 0.5f) * road.LaneWidth;
                float sense = leg.To >= leg.From ? 1f : -1f;
                foreach (float d in line.Sample(Spacing, leg.From, leg.To))
                    points.Add(line.PointAt(d) + Flat.LeftOf(line.DirectionAt(d) * sense) * offset);
            }
            _lines.Add(points);
            _sections.Add(section);
        }
        _points = _lines[0];
        _devices?.ConnectGamepad();
    }

    /// <summary>The speed held where the route runs straight.</summary>
    public float Cruise { get; set; }

    /// <summary>Index in the route's sections of the one being driven.</summary>
    public int SectionIndex { get; private set; }

    public string Section => _sections[SectionIndex];

    /// <summary>Metres of centre line this driver can follow in the section.</summary>
    public float Length => _points.Count * Spacing;

    /// <summary>Metres of the current section's line still ahead.</summary>
    public float Remaining => (_points.Count - 1 - _next) * Spacing;

    /// <summary>Puts VEHICLE on the current section's line METRES before its end, facing along it, at rest: kept, its old velocity would carry it sideways into the roadside.</summary>
    public void SkipTo(Transform vehicle, RigidBody body, float metres)
    {
        _next = System.Math.Clamp(_points.Count - 1 - (int)(metres / Spacing), 0, _points.Count - 2);
        var at = _points[_next];
        var ahead = _points[_next + 1];
        vehicle.SetPositionAndRotation(Flat.ToWorld(at, vehicle.Position.Y + 0.3f), Flat.Rotation(Flat.HeadingOf(ahead - at)));
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        _last = vehicle.Position;
    }

    /// <summary>The speed held into a bend ahead.</summary>
    public float BendSpeed { get; set; } = 5f;

    /// <summary>Seconds of travel added to the fixed look-ahead, so the aim point moves out with speed.</summary>
    public float LookAheadSeconds { get; set; }

    /// <summary>Sets the devices for the next frame from where the vehicle is now.</summary>
    public void Steer(Transform vehicle, float forwardSpeed)
    {
        if (_devices == null) throw new InvalidOperationException("This driver has no devices to set: use Decide.");
        var (steer, target) = Decide(vehicle, forwardSpeed);
        _devices.SetGamepadAxis(GamepadAxis.LeftX, steer);
        _devices.SetKey(Key.Up, forwardSpeed < target);
        _devices.SetKey(Key.Down, forwardSpeed > target + (target == 0f ? 0.2f : 2f));
    }

    /// <summary>
    /// Where to steer (-1 full left to 1 full right) and the speed to hold, from where the vehicle is
    /// now; moves on to the next section's line after a hand-over.
    /// </summary>
    public (float Steer, float TargetSpeed) Decide(Transform vehicle, float forwardSpeed)
    {
        Track(vehicle, forwardSpeed);
        var aim = vehicle.InverseTransformPoint(Flat.ToWorld(_points[_next], vehicle.Position.Y));
        bool atEnd = _next >= _points.Count - 1;
        bool runningOn = atEnd && aim.Z < 1f && !IsLastSection;
        float steer = runningOn ? 0f : System.Math.Clamp(MathF.Atan2(aim.X, aim.Z) / FullLockRadians, -1f, 1f);

        int ahead = System.Math.Min(_points.Count - 1, _next + (int)(BrakingDistance / Spacing));
        var far = vehicle.InverseTransformPoint(Flat.ToWorld(_points[ahead], vehicle.Position.Y));
        float target = atEnd ? (IsLastSection ? 0f : Cruise) : MathF.Abs(MathF.Atan2(far.X, far.Z)) > BendRadians ? BendSpeed : Cruise;
        return (steer, target);
    }

    /// <summary>The line of the section being driven, points <see cref="Spacing"/> metres apart.</summary>
    public IReadOnlyList<Vector2> Line => _points;

    /// <summary>Index in <see cref="Line"/> of the point aimed at.</summary>
    public int NextPoint => _next;

    public bool IsLastSection => SectionIndex == _lines.Count - 1;

    /// <summary>Follows the vehicle along the line: on to the next section's line after a hand-over, and the aim point on to the look-ahead.</summary>
    public void Track(Transform vehicle, float forwardSpeed)
    {
        if (_last is { } last && Vector3.Distance(last, vehicle.Position) > JumpMetres && SectionIndex + 1 < _lines.Count)
        {
            _points = _lines[++SectionIndex];
            _next = 0;
        }
        _last = vehicle.Position;
        var at = Flat.FromWorld(vehicle.Position);
        float lookAhead = LookAhead + LookAheadSeconds * System.Math.Max(0f, forwardSpeed);
        while (_next < _points.Count - 1 && Vector2.Distance(_points[_next], at) < lookAhead) _next++;
    }
}
