using System.Numerics;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Content.World;

/// <summary>
/// A roofed shelter behind every passenger stop: four posts, a back wall, a bench and a sloping
/// roof, merged into the section's static surfaces. The wall and bench collide; the posts are
/// thinner than anything a vehicle could slip between.
/// </summary>
internal static class StopShelters
{
    /// <summary>Shelters stand this far outside the kerb, behind the waiting passengers.</summary>
    public const float Setback = 4.2f;

    private const float Length = 8f, Depth = 2.4f, Height = 2.6f;
    private static readonly Color Frame = new(0.2f, 0.45f, 0.7f);
    private static readonly Color Panel = new(0.82f, 0.85f, 0.88f);
    private static readonly Color Seat = new(0.55f, 0.38f, 0.22f);

    public static void Build(SectionData section, GroundShape ground, SectionMeshes m)
    {
        foreach (var stop in section.Stops)
        {
            var at = RoadLanes.Beside(section.RequireRoad(stop.Spot.RoadId), stop.Spot, Setback);
            var foot = Flat.ToWorld(at.Position, ground.Height(at.Position));
            var rot = Flat.Rotation(at.Heading);
            // Local frame: z along the road, x across it; the side away from the road is +x or -x
            // depending on the road side, found from where the kerb lies.
            var kerb = Flat.ToWorld(RoadLanes.Beside(section.RequireRoad(stop.Spot.RoadId), stop.Spot, 0f).Position, foot.Y);
            float away = Vector3.Dot(Vector3.Transform(Vector3.UnitX, rot), foot - kerb) >= 0f ? 1f : -1f;
            Vector3 Local(float x, float y, float z) => foot + Vector3.Transform(new Vector3(x * away, y, z), rot);

            foreach (float z in new[] { -Length * 0.5f + 0.1f, Length * 0.5f - 0.1f })
            foreach (float x in new[] { -Depth * 0.5f + 0.1f, Depth * 0.5f - 0.1f })
                m[Surface.Metal].AddBox(Local(x, 0f, z), new Vector3(0.1f, Height, 0.1f), at.Heading, Frame);
            m[Surface.Roof].AddBox(Local(0f, Height, 0f), new Vector3(Depth + 0.5f, 0.12f, Length + 0.4f), at.Heading, Frame);

            var solid = new MeshData();
            solid.AddBox(Local(Depth * 0.5f - 0.05f, 0f, 0f), new Vector3(0.08f, Height - 0.3f, Length - 0.3f), at.Heading, Panel);
            solid.AddBox(Local(Depth * 0.5f - 0.45f, 0f, 0f), new Vector3(0.5f, 0.45f, Length - 1f), at.Heading, Seat);
            m[Surface.Wall].Append(solid);
            m.Collision.Append(solid);
            m.Footprints.Add(new Footprint("shelter", at.Position, Length * 0.5f + 0.3f));
        }
    }
}
