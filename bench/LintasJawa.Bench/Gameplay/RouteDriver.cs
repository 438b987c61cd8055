using System.Numerics;
using LintasJawa.Content.World;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Input;

namespace LintasJawa.Bench.Gameplay;

/// <summary>
/// Drives the player the way a person at the keyboard would: Up held below a cruising speed, Down
/// to slow for a bend ahead, and the controller's left stick steering toward a point a little way
/// along the route: the middle of lane LANE on the left-hand side (0, the default, beside the centre line), or the
/// centre line for a lane below 0.
/// </summary>
public sealed class RouteDriver
{
    private const float Spacing = 4f;
    private const float LookAhead = 12f;
    private const float FullLockRadians = 0.5f;
    private const float BrakingDistance = 50f;
    private const float BendRadians = 0.3f;
    private const float BendSpeed = 5f;

    private readonly ManualInputBackend _devices;
    private readonly List<Vector2> _points = new();

    private int _next;

    public RouteDriver(ManualInputBackend devices, WorldData world, Route route, string section, float cruiseSpeed, int lane = 0)
    {
        _devices = devices;
        Cruise = cruiseSpeed;
        foreach (var leg in route.Legs)
        {
            if (leg.Section != section) continue;
            var road = world.RequireSection(section).RequireRoad(leg.RoadId);
            var line = road.Line;
            // Traffic keeps left: the lanes of the direction driven lie left of the centre line.
            float offset = lane < 0 || road.IsOneWay ? 0f : (System.Math.Min(lane, road.Lanes - 1) + 0.5f) * road.LaneWidth;
            float sense = leg.To >= leg.From ? 1f : -1f;
            foreach (float d in line.Sample(Spacing, leg.From, leg.To))
                _points.Add(line.PointAt(d) + Flat.LeftOf(line.DirectionAt(d) * sense) * offset);
        }
        _devices.ConnectGamepad();
    }

    /// <summary>The speed held where the route runs straight.</summary>
    public float Cruise { get; set; }

    /// <summary>Metres of centre line this driver can follow in the section.</summary>
    public float Length => _points.Count * Spacing;

    /// <summary>Sets the devices for the next frame from where the vehicle is now.</summary>
    public void Steer(Transform vehicle, float forwardSpeed)
    {
        var at = Flat.FromWorld(vehicle.Position);
        while (_next < _points.Count - 1 && Vector2.Distance(_points[_next], at) < LookAhead) _next++;
        var aim = vehicle.InverseTransformPoint(Flat.ToWorld(_points[_next], vehicle.Position.Y));
        float steer = System.Math.Clamp(MathF.Atan2(aim.X, aim.Z) / FullLockRadians, -1f, 1f);
        _devices.SetGamepadAxis(GamepadAxis.LeftX, steer);

        int ahead = System.Math.Min(_points.Count - 1, _next + (int)(BrakingDistance / Spacing));
        var far = vehicle.InverseTransformPoint(Flat.ToWorld(_points[ahead], vehicle.Position.Y));
        float target = MathF.Abs(MathF.Atan2(far.X, far.Z)) > BendRadians ? BendSpeed : Cruise;
        _devices.SetKey(Key.Up, forwardSpeed < target);
        _devices.SetKey(Key.Down, forwardSpeed > target + 2f);
    }
}
