/*
 * Drives vehicles straight at solids and measures, from points spread over their drawn triangles,
 * how near and how deep they come to the drawn shape. Each case cuts the shapes from the section's
 * mesh, loads the same section through DrivenVehicle, picks the first shape with a clear approach,
 * then launches the vehicle at it. Comparing drawn geometry on both sides reveals collision shapes
 * that are smaller than what the player sees.
 */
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
    private readonly ITestOutputHelper _output;

    public ObstacleTests(ITestOutputHelper output) => _output = output;

    /// <summary>
    /// The number after the surface is an index into PlayerVehicles.All, and the last is the speed
    /// in km/h.
    /// </summary>
    public static TheoryData<string, string, Surface, int, float> Obstacles => new()
    {
        { "building", "Terrain2", Surface.Wall, 0, 30f },
        { "building", "Terrain2", Surface.Wall, 4, 50f },
        { "tree (trunk and crown)", "Terrain2", Surface.Wood, 0, 50f },
        { "tree (trunk and crown)", "Terrain11", Surface.Wood, 5, 30f },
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
        // A tree is drawn on two surfaces, so trunks and crowns are paired by their order in the
        // meshes: the first trunk gets the first crown. The mesher must emit them in the same
        // order, or a shape would join parts of two trees.
        var boxes = surface == Surface.Wood
            ? SolidShape.Boxes(meshes.Visual[Surface.Wood]).Zip(SolidShape.Pyramids(meshes.Visual[Surface.Foliage]), (trunk, crown) => trunk.With(crown)).ToList()
            : SolidShape.Boxes(meshes.Visual[surface]);
        var vehicle = PlayerVehicles.All[index].Vehicle;
        var road = data.Roads[0].Line;
        using var d = DrivenVehicle.InSection(index, section, new MapPlacement(road.PointAt(road.Length * 0.5f), road.HeadingAt(road.Length * 0.5f)));
        // The vehicle is spawned mid-road first because the clearance check needs the loaded
        // section. The search is lazy and stops at the first clear approach; it throws when there
        // is none.
        var (target, start) = boxes.Select(b => (Box: b, Start: Approaches.Start(data, b, vehicle))).First(c => Approaches.Clear(d, c.Box, c.Start, vehicle));
        d.Body.MoveTo(Approaches.Ground(d, start.Position, target.Bottom + 3f)!.Value, Flat.Rotation(start.Heading));
        d.Run(0.5f);
        d.Launch(kmh);

        var points = new List<Vector3>();
        float deepest = float.MaxValue, nearest = float.MaxValue;
        for (int i = 0; i < 200; i++)
        {
            // The accelerator stays pressed while the speed is below the target, so the vehicle
            // keeps pushing against the obstacle after the impact.
            d.StepHolding(kmh);
            d.VisiblePoints(points);
            foreach (var p in points)
            {
                float c = target.Clearance(p);
                // The signed value keeps the worst penetration, while the absolute one shows
                // whether the surface was reached at all. A point 1 cm inside gives -0.01 here and
                // 0.01 for the nearest.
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
        // The speed is read right after four seconds of driving at it, so near standstill means
        // the obstacle held.
        Assert.True(MathF.Abs(d.Physics.Speed) < 2f, $"still going at {d.Physics.Speed:0.0} m/s: it passed the {kind}");
        Assert.True(d.Root.Transform.Up.Y > 0.9f, "it turned over");
    }
}
