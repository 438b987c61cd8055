using System.Numerics;
using LintasJawa.Game;
using LintasJawa.Content.World;
using LintasJawa.Platform.Core;

namespace LintasJawa.Content.Gameplay;

/// <summary>
/// Guides the player along the trip's route: every frame it finds the vehicle on the route in the
/// loaded section, names the next turn on the <see cref="Panel"/>, and works out a new route from
/// the vehicle's road once it has been off the route for <see cref="OffRouteSeconds"/>. Driving
/// against the route for <see cref="WrongWaySeconds"/> asks for a U-turn.
/// </summary>
public sealed class RouteGuide : Behaviour
{
    public RoadGraph? Graph;
    public WorldData? World;
    public RoutePanel? Panel;

    /// <summary>Metres from the route's centre line beyond which the vehicle has left it.</summary>
    public float OffRouteDistance = 25f;

    public float OffRouteSeconds = 2f;
    public float WrongWaySeconds = 2f;

    /// <summary>Moves longer than this in one frame are hand-overs or teleports, not driving.</summary>
    private const float JumpMetres = 30f;

    private Transform? _player;
    private Vector2 _last;
    private bool _hasLast;
    private float _offRoute, _wrongWay;
    private RouteTurn? _uTurn;

    public RoutePath? Path { get; private set; }

    /// <summary>The section the vehicle was last found in ("" before any section has loaded).</summary>
    public string Section { get; private set; } = "";

    public RouteFix Fix { get; private set; } = RouteFix.None;

    public bool WrongWay => _wrongWay >= WrongWaySeconds;

    /// <summary>The turn the panel names, or none while the vehicle is not on the route.</summary>
    public RouteTurn? Next { get; private set; }

    public float MetresToNext { get; private set; }

    /// <summary>The vehicle's position on the map, as the guide last saw it.</summary>
    public Vector2 Position => _last;

    protected override void OnStart()
    {
        string from = GameSettings.KotaAsal.Read(Engine.Settings), to = GameSettings.KotaTujuan.Read(Engine.Settings);
        var route = Graph?.FindRoute(from, to);
        if (route != null && World != null) Path = new RoutePath(route, World);
        else Log.Warning($"Rute {from} - {to} tidak ditemukan.");
    }

    protected override void OnUpdate()
    {
        if (Path == null) return;
        if (_player == null || !_player.Owner.IsAlive()) _player = Engine.FindWithTag(Tags.Player)?.Transform;
        if (_player == null) return;
        var p = Flat.FromWorld(_player.Position);
        bool jumped = _hasLast && Vector2.Distance(p, _last) > JumpMetres;
        var step = _hasLast && !jumped ? p - _last : Vector2.Zero;
        _last = p;
        _hasLast = true;

        Locate(p);
        bool off = !Fix.Found || Fix.Offset > OffRouteDistance;
        _offRoute = off && AnySectionLoaded() ? _offRoute + Time.DeltaTime : 0f;
        if (_offRoute >= OffRouteSeconds) Recompute(p);

        float speed = Time.DeltaTime > 0f ? step.Length() / Time.DeltaTime : 0f;
        bool against = Fix.Found && !off && speed > 2f && Vector2.Dot(step, Fix.Direction) < -0.5f * step.Length();
        _wrongWay = against ? _wrongWay + Time.DeltaTime : Fix.Found && speed > 2f ? 0f : _wrongWay;
        ShowNext(off);
    }

    private void Locate(Vector2 p)
    {
        var best = RouteFix.None;
        var sections = Path!.Route.Sections;
        for (int i = 0; i < sections.Count; i++)
        {
            if (!Engine.Scenes.IsLoaded(sections[i])) continue;
            var f = Path.Locate(sections[i], p, Fix.Along);
            if (f.Offset >= best.Offset) continue;
            best = f;
            Section = sections[i];
        }
        Fix = best;
    }

    private void ShowNext(bool off)
    {
        if (off)
        {
            Next = null;
            Panel?.ShowOffRoute();
            return;
        }
        var turn = Path!.Turns[Path.NextTurn(Fix.Along)];
        if (WrongWay)
        {
            if (_uTurn?.Toward != turn.Toward) _uTurn = new RouteTurn(0f, TurnKind.UTurn, turn.Toward);
            Next = _uTurn;
            MetresToNext = 0f;
        }
        else
        {
            Next = turn;
            MetresToNext = MathF.Max(0f, turn.At - Fix.Along);
        }
        Panel?.Show(Next, MetresToNext);
    }

    private bool AnySectionLoaded()
    {
        if (World == null) return false;
        var sections = World.Sections;
        for (int i = 0; i < sections.Count; i++)
            if (Engine.Scenes.IsLoaded(sections[i].Name)) return true;
        return false;
    }

    // A fresh route from the point of the nearest road in the loaded section that lies closest.
    private void Recompute(Vector2 p)
    {
        _offRoute = 0f;
        _wrongWay = 0f;
        if (Graph == null || World == null) return;
        SectionData? section = null;
        RoadData? road = null;
        var point = new RoadPoint(0f, p, float.PositiveInfinity);
        foreach (var s in World.Sections)
        {
            if (!Engine.Scenes.IsLoaded(s.Name) || s.Roads.Count == 0) continue;
            var n = s.NearestRoad(p);
            if (n.Point.Offset >= point.Offset) continue;
            (section, road, point) = (s, n.Road, n.Point);
        }
        if (section == null || road == null) return;
        var route = Graph.FindRoute(section.Name, road.Id, point.Distance, Path!.Route.To);
        if (route == null) return;
        Path = new RoutePath(route, World);
        Fix = RouteFix.None;
        Locate(p);
    }
}
