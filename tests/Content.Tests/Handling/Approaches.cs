using System.Numerics;
using LintasJawa.Content.Vehicles;
using LintasJawa.Content.World;

namespace LintasJawa.Content.Tests.Handling;

/// <summary>Where a vehicle can start to drive straight at one solid shape of a section, and whether the way there is clear.</summary>
public static class Approaches
{
    /// <summary>Metres between the vehicle's nose and the shape at the start.</summary>
    public const float Gap = 8f;

    /// <summary>
    /// Facing the box from its nearest road (along the road for what stands on its edge), the
    /// vehicle's nose the approach distance from the box.
    /// </summary>
    public static MapPlacement Start(SectionData data, SolidShape box, VehicleData vehicle)
    {
        var at = Flat.FromWorld(box.Centre);
        var road = data.Roads.MinBy(r => r.Line.Nearest(at).Offset is var o ? MathF.Abs(o) : 0f)!;
        var nearest = road.Line.Nearest(at);
        var from = road.Line.PointAt(nearest.Distance);
        bool onTheEdge = Vector2.Distance(from, at) < road.HalfWidth + 2f;
        var towards = onTheEdge ? road.Line.DirectionAt(nearest.Distance) : Vector2.Normalize(at - from);
        // Along the edge the vehicle keeps to the road, overlapping the box by a hand's width.
        var aside = onTheEdge ? Vector2.Normalize(from - at) * (vehicle.Width * 0.5f - 0.25f) : Vector2.Zero;
        return new MapPlacement(at + aside - towards * (box.Radius + vehicle.Length * 0.5f + Gap), Flat.HeadingOf(towards));
    }

    /// <summary>
    /// Level ground from START to the box, and nothing else in the way across the vehicle's width up
    /// to its roof (the box's own fittings, such as a board's posts, may stand just in front of it).
    /// </summary>
    public static bool Clear(DrivenVehicle d, SolidShape box, MapPlacement start, VehicleData vehicle)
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
    public static Vector3? Ground(DrivenVehicle d, Vector2 at, float above) =>
        d.World.Raycast(Flat.ToWorld(at, above), -Vector3.UnitY, 20f, out var hit, ignore: d.Body) ? hit.Point + Vector3.UnitY * 0.05f : null;
}
