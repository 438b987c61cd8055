/*
 * Launches vehicles at an angle into the left guard rail of the toll road, lets them scrape along
 * it, then steers right and checks that they come free with speed left. The start is computed from
 * road geometry so that the nearest corner begins one metre from the rail. Distances are taken
 * from the vehicle's drawn points to the rail's face, positive on the road side.
 */
using System.Numerics;
using LintasJawa.Content.Gameplay;
using LintasJawa.Content.Tests.Gameplay;
using LintasJawa.Content.World;
using LintasJawa.Platform.Input;
using Xunit.Abstractions;

namespace LintasJawa.Content.Tests.Handling;

/// <summary>Real vehicles steered into the guard rail of the toll road: they slide along it and drive away when steered away.</summary>
[Collection(GameplayCollection.Name)]
public class WallScrapeTests
{
    private const string Section = "Terrain10";
    private readonly ITestOutputHelper _output;

    public WallScrapeTests(ITestOutputHelper output) => _output = output;

    [Theory]
    [InlineData(0, 15f)]
    [InlineData(4, 15f)]
    [InlineData(1, 30f)]
    [InlineData(0, 30f)]
    [InlineData(0, 45f)]
    [InlineData(4, 45f)]
    public void A_scrape_at_30_km_h_slides_along_the_rail_and_steering_away_leaves_it(int index, float angle)
    {
        // Single throws unless the section has exactly one toll road, so the rail measured is
        // never ambiguous.
        var road = GameplayWorld.World.RequireSection(Section).Roads.Single(r => r.Class == SpeedClass.Toll);
        float at = Straight(road.Line);
        var left = Flat.LeftOf(road.Line.DirectionAt(at));
        var vehicle = PlayerVehicles.All[index].Vehicle;
        // The road-side faces of the rail's posts, the nearest of it that shows.
        float rail = road.HalfWidth + 1f - 0.06f;
        // Its nearest corner a metre short of the rail.
        float reach = vehicle.Length * 0.5f * MathF.Sin(angle * MathF.PI / 180f) + vehicle.Width * 0.5f * MathF.Cos(angle * MathF.PI / 180f);
        // Headings run clockwise, so subtracting the angle turns the nose left, towards the rail.
        // For a 4 m by 1.8 m vehicle at 30° the corner reaches 2 × 0.5 + 0.9 × 0.87 = 1.78 m
        // sideways, which puts the centre 2.78 m from the rail.
        var start = new MapPlacement(road.Line.PointAt(at) + left * (rail - reach - 1f), road.Line.HeadingAt(at) - angle);
        using var d = DrivenVehicle.InSection(index, Section, start);
        // Measured from the rail beside the vehicle: the road bends a little even on its straightest stretch.
        float Gap(Vector3 p)
        {
            // The road position is looked up from the vehicle, not from P, so the points of one
            // step are measured against the same straight line.
            var beside = road.Line.Nearest(Flat.FromWorld(d.Root.Transform.Position)).Distance;
            return rail - Vector2.Dot(Flat.FromWorld(p) - road.Line.PointAt(beside), Flat.LeftOf(road.Line.DirectionAt(beside)));
        }

        d.Launch(30f);
        var points = new List<Vector3>();
        float slowest = float.MaxValue, nearest = float.MaxValue, touched = float.NaN;
        for (int i = 0; i < 200; i++)
        {
            d.StepHolding(30f);
            d.VisiblePoints(points);
            float gap = Nearest(points, Gap);
            nearest = MathF.Min(nearest, gap);
            // The first approach within 10 cm is latched as the contact time. The lowest speed
            // counts only from then on, so the run-up does not affect it.
            if (gap < 0.1f && float.IsNaN(touched)) touched = d.Time;
            if (!float.IsNaN(touched)) slowest = MathF.Min(slowest, d.Physics.Speed);
        }
        Assert.False(float.IsNaN(touched), "never reached the rail");

        // D steers right, away from the rail on the left, for 40 steps (0.8 s); the next 100 steps
        // run with the steering released, and only then is the gap taken.
        d.Hold(Key.D, true);
        for (int i = 0; i < 40; i++) d.StepHolding(30f);
        d.Hold(Key.D, false);
        for (int i = 0; i < 100; i++) d.StepHolding(30f);
        d.VisiblePoints(points);
        float away = Nearest(points, Gap);

        _output.WriteLine($"{vehicle.Name} into the rail at {angle}° and 30 km/h: slowest {slowest * 3.6f:0.0} km/h while scraping, " +
                          $"deepest {-MathF.Min(nearest, 0f) * 100f:0.0} cm past the rail's face; steered away: {away:0.0} m clear at {d.Physics.Speed * 3.6f:0.0} km/h");
        // Half the launch speed must survive the scrape: a rail that catches the vehicle would
        // pull it below 15 km/h.
        Assert.True(slowest > 15f * DrivenVehicle.Kmh, $"held by the rail: down to {slowest * 3.6f:0.0} km/h");
        Assert.True(nearest > -0.02f, $"a visible part went {-nearest:0.00} m past the rail");
        Assert.True(away > 1f, $"only {away:0.00} m from the rail after steering away");
        Assert.True(d.Physics.Speed > 20f * DrivenVehicle.Kmh, $"down to {d.Physics.Speed * 3.6f:0.0} km/h");
        Assert.True(d.Root.Transform.Up.Y > 0.95f);
    }

    private static float Nearest(List<Vector3> points, Func<Vector3, float> gap) => points.Min(gap);

    /// <summary>A distance along LINE with 150 m of straight road after it.</summary>
    private static float Straight(RoadLine line)
    {
        // The heading is also compared halfway, because a bend that swings out and back could have
        // equal headings at both ends. The loop stops 200 m before the end, which leaves at least
        // 50 m beyond the stretch.
        for (float d = 50f; d < line.Length - 200f; d += 10f)
            if (MathF.Abs(Flat.AngleBetween(line.HeadingAt(d), line.HeadingAt(d + 150f))) < 0.5f && MathF.Abs(Flat.AngleBetween(line.HeadingAt(d), line.HeadingAt(d + 75f))) < 0.5f)
                return d;
        throw new InvalidOperationException("no straight stretch");
    }
}
