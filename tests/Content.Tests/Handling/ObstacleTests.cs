using System.Numerics;
using LintasJawa.Content.Gameplay;
using LintasJawa.Content.Tests.Gameplay;
using LintasJawa.Content.Vehicles;
using LintasJawa.Content.World;
using LintasJawa.Platform.Input;
using Xunit.Abstractions;

namespace LintasJawa.Content.Tests.Handling;

/// <summary>
/// Real vehicles driven into each kind of solid the shipped world draws, in its section with its
/// streamed collision: they stop outside it, not one drawn vertex of the vehicle inside the drawn box.
/// </summary>
[Collection(GameplayCollection.Name)]
public class ObstacleTests
{
    private const float Approach = 8f;
    private readonly ITestOutputHelper _output;

    public ObstacleTests(ITestOutputHelper output) => _output = output;

    public static TheoryData<string, string, Surface, int, float> Obstacles => new()
    {
        { "building", "Terrain2", Surface.Wall, 0, 30f },
        { "building", "Terrain2", Surface.Wall, 4, 50f },
        { "tree (trunk and crown)", "Terrain2", Surface.Wood, 0, 50f },
        { "tree (trunk and crown)", "Terrain2", Surface.Wood, 5, 30f },
        { "signpost's post", "Terrain2", Surface.Metal, 0, 30f },
        { "signpost's board", "Terrain2", Surface.Sign, 4, 30f },
        { "monument", "Terrain2", Surface.Stone, 1, 40f },
        { "toll booth", "Terrain10", Surface.Concrete, 0, 60f },
        { "toll booth", "Terrain10", Surface.Concrete, 3, 30f },
        { "roadside house", "Terrain10", Surface.Wall, 2, 50f },
    };

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void A_vehicle_driven_into_it_stops_with_every_visible_part_outside(string kind, string section, Surface surface, int index, float kmh)
    {
        var data = GameplayWorld.World.RequireSection(section);
        var meshes = SectionMesher.Build(data);
        var boxes = surface == Surface.Wood
            ? SolidShape.Boxes(meshes.Visual[Surface.Wood]).Zip(SolidShape.Pyramids(meshes.Visual[Surface.Foliage]), (trunk, crown) => trunk.With(crown)).ToList()
            : SolidShape.Boxes(meshes.Visual[surface]);
        var vehicle = PlayerVehicles.All[index].Vehicle;
        var road = data.Roads[0].Line;
        using var d = DrivenVehicle.InSection(index, section, new MapPlacement(road.PointAt(road.Length * 0.5f), road.HeadingAt(road.Length * 0.5f)));
        var (target, start) = boxes.Select(b => (Box: b, Start: Start(data, b, vehicle))).First(c => Clear(d, c.Box, c.Start, vehicle));
        d.Body.MoveTo(Ground(d, start.Position, target.Bottom + 3f)!.Value, Flat.Rotation(start.Heading));
        d.Run(0.5f);
        d.Launch(kmh);

        var points = new List<Vector3>();
        float deepest = float.MaxValue, nearest = float.MaxValue;
        for (int i = 0; i < 200; i++)
        {
            d.StepHolding(kmh);
            d.VisiblePoints(points);
            foreach (var p in points)
            {
                float c = target.Clearance(p);
                deepest = MathF.Min(deepest, c);
                nearest = MathF.Min(nearest, MathF.Abs(c));
            }
        }
        d.Hold(Key.W, false);

        _output.WriteLine($"{vehicle.Name} into a {kind} of {section} at {kmh} km/h: deepest visible point {-MathF.Min(deepest, 0f) * 100f:0.0} cm inside, " +
                          $"closest {nearest * 100f:0.0} cm, {d.Physics.Speed * 3.6f:0.0} km/h at the end");
        // Measured at the vehicle's drawn surface points, so a box edge met between them reads a few centimetres.
        Assert.True(nearest < 0.25f, $"never reached the {kind}");
        Assert.True(deepest > -0.02f, $"a visible part went {-deepest:0.00} m into the {kind}");
        Assert.True(MathF.Abs(d.Physics.Speed) < 2f, $"still going at {d.Physics.Speed:0.0} m/s: it passed the {kind}");
        Assert.True(d.Root.Transform.Up.Y > 0.9f, "it turned over");
    }

    /// <summary>
    /// Facing the box from its nearest road (along the road for what stands on its edge), the
    /// vehicle's nose the approach distance from the box.
    /// </summary>
    private static MapPlacement Start(SectionData data, SolidShape box, VehicleData vehicle)
    {
        var at = Flat.FromWorld(box.Centre);
        var road = data.Roads.MinBy(r => r.Line.Nearest(at).Offset is var o ? MathF.Abs(o) : 0f)!;
        var nearest = road.Line.Nearest(at);
        var from = road.Line.PointAt(nearest.Distance);
        bool onTheEdge = Vector2.Distance(from, at) < road.HalfWidth + 2f;
        var towards = onTheEdge ? road.Line.DirectionAt(nearest.Distance) : Vector2.Normalize(at - from);
        // Along the edge the vehicle keeps to the road, overlapping the box by a hand's width.
        var aside = onTheEdge ? Vector2.Normalize(from - at) * (vehicle.Width * 0.5f - 0.25f) : Vector2.Zero;
        return new MapPlacement(at + aside - towards * (box.Radius + vehicle.Length * 0.5f + Approach), Flat.HeadingOf(towards));
    }

    /// <summary>
    /// Level ground from START to the box, and nothing else in the way across the vehicle's width up
    /// to its roof (the box's own fittings, such as a board's posts, may stand just in front of it).
    /// </summary>
    private static bool Clear(DrivenVehicle d, SolidShape box, MapPlacement start, VehicleData vehicle)
    {
        var ahead = Flat.DirectionOf(start.Heading);
        float reach = Vector2.Distance(start.Position, Flat.FromWorld(box.Centre));
        if (Ground(d, start.Position, box.Bottom + 3f) is not { } origin || box.Bottom - origin.Y is < -1f or > 2.5f) return false;
        for (float k = 0f; k < reach - box.Radius; k += 2f)
            if (Ground(d, start.Position + ahead * k, origin.Y + 3f) is not { } under || MathF.Abs(under.Y - origin.Y) > 0.3f) return false;

        var side = Flat.ToWorld(Flat.LeftOf(ahead));
        foreach (float across in new[] { -0.5f, 0f, 0.5f })
            foreach (float up in new[] { 0.6f, vehicle.Height - 0.2f })
            {
                var from = origin + side * (across * vehicle.Width) + Vector3.UnitY * up;
                if (d.World.Raycast(from, Flat.ToWorld(ahead), reach + 2f, out var hit, ignore: d.Body) && box.Clearance(hit.Point) > 0.25f) return false;
            }
        return true;
    }

    /// <summary>The ground under AT, looking down from ABOVE (below roofs and crowns).</summary>
    private static Vector3? Ground(DrivenVehicle d, Vector2 at, float above) =>
        d.World.Raycast(Flat.ToWorld(at, above), -Vector3.UnitY, 20f, out var hit, ignore: d.Body) ? hit.Point + Vector3.UnitY * 0.05f : null;
}
