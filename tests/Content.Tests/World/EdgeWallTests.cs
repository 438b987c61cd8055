using System.Numerics;
using LintasJawa.Content.World;

namespace LintasJawa.Content.Tests.World;

/// <summary>
/// The wall that closes every section, on the built geometry of the shipped world: all along
/// every side, into every corner and ahead of every road end near a side, level rays from inside,
/// from just over the ground to above a vehicle's roof, meet an upright solid face before they
/// leave the area. The ground under the wall is taken as the vehicle finds it (the drawn and solid
/// triangles, ground or road), not as the smooth shape they are made from.
/// </summary>
public class EdgeWallTests
{
    private static readonly WorldData World = WorldLoader.LoadShipped().RequireWorld();

    /// <summary>Heights over the ground at the wall that a vehicle's body spans.</summary>
    private static readonly float[] Heights = [0.3f, 1.2f, 2.2f];

    /// <summary>Where the wall's inner face stands inside each side, as the world data describes it.</summary>
    private const float WallLine = 1.5f;

    private const float Spacing = 0.5f;
    private const float StartInside = 4f;
    private const float PastEdge = 0.2f;

    /// <summary>Road ends this close to a side, along the road, are where a vehicle drives at the wall head on.</summary>
    private const float EndReach = 30f;

    public static TheoryData<string> Sections() => new(World.Sections.Select(s => s.Name));

    [Theory]
    [MemberData(nameof(Sections))]
    public void No_gap_in_the_wall_round_the_section_lets_a_vehicle_out(string name)
    {
        var section = World.RequireSection(name);
        var meshes = SectionMesher.Build(section);
        var walls = new TriangleGrid([meshes.Collision], n => MathF.Abs(n.Y) < 0.5f);
        var ground = new TriangleGrid([meshes[Surface.Ground], meshes[Surface.Asphalt]], _ => true);
        var gaps = new List<string>();

        void Check(string where, Vector2 from, Vector2 to, Vector2 wallAt)
        {
            Assert.True(ground.Top(wallAt, out float floor), $"{where}: no ground at the wall");
            foreach (float h in Heights)
                if (!walls.Crosses(Flat.ToWorld(from, floor + h), Flat.ToWorld(to, floor + h)))
                    gaps.Add($"{where} ({wallAt.X:0.0}, {wallAt.Y:0.0}): nothing solid {h} m over the ground at {floor:0.00}");
        }

        var area = section.Area;
        var corners = area.Points;
        for (int i = 0; i < corners.Count; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % corners.Count];
            var along = Vector2.Normalize(b - a);
            var inward = Flat.LeftOf(along);
            float length = Vector2.Distance(a, b);
            for (float d = Spacing * 0.5f; d < length; d += Spacing)
            {
                var edge = a + along * d;
                var start = edge + inward * StartInside;
                // Near a corner the next side's wall stands in between: the corner's own rays cover it.
                if (!area.Contains(start, -(StartInside - 0.5f))) continue;
                Check($"side {i}", start, edge - inward * PastEdge, edge + inward * WallLine);
            }

            // Into the corner, and fanned to either side of it.
            var previous = corners[(i + corners.Count - 1) % corners.Count];
            var bisector = Vector2.Normalize(Flat.LeftOf(Vector2.Normalize(a - previous)) + inward);
            var inside = a + bisector * 3f * StartInside;
            foreach (var target in new[] { a, a + along * 3f, a + Vector2.Normalize(previous - a) * 3f })
            {
                var direction = Vector2.Normalize(target - inside);
                Check($"corner {i}", inside, target + direction * PastEdge, target - direction * (WallLine + 1f));
            }
        }

        foreach (var road in section.Roads)
        {
            foreach (var end in new[] { RoadEnd.Start, RoadEnd.End })
            {
                var tip = end == RoadEnd.Start ? road.Line.PointAt(0f) : road.Line.PointAt(road.Line.Length);
                var outward = end == RoadEnd.Start ? -road.Line.DirectionAt(0f) : road.Line.DirectionAt(road.Line.Length);
                if (ToEdge(area, tip, outward) > EndReach) continue;
                var across = Flat.LeftOf(outward);
                for (float offset = -road.HalfWidth; offset <= road.HalfWidth; offset += 1f)
                {
                    var lane = tip + across * offset;
                    float toEdge = ToEdge(area, lane, outward);
                    Check($"{road.Id} {end}", lane - outward * 10f, lane + outward * (toEdge + PastEdge), lane + outward * (toEdge - WallLine - 1f));
                }
            }
        }

        Assert.True(gaps.Count == 0, $"{gaps.Count} gaps:\n" + string.Join("\n", gaps.Take(12)));
    }

    /// <summary>Metres from P along DIRECTION to where it leaves AREA (to the spacing), more than the reach if it does not soon.</summary>
    private static float ToEdge(ConvexArea area, Vector2 p, Vector2 direction)
    {
        float d = 0f;
        while (area.Contains(p + direction * d) && d <= EndReach) d += Spacing;
        return d;
    }
}
