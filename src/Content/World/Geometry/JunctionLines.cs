using System.Numerics;

namespace LintasJawa.Content.World;

/// <summary>
/// The lines a road's lanes take straight on through each junction: a driver who does not turn
/// keeps going along them, so nothing solid may stand there.
/// </summary>
public static class JunctionLines
{
    /// <summary>How far past the junction a line is kept clear.</summary>
    public const float Reach = 80f;

    /// <summary>Kept clear beyond the road's edge on either side of a line.</summary>
    public const float Margin = 3f;

    public readonly record struct Line(string Junction, string Road, Vector2 From, Vector2 To, float HalfWidth)
    {
        /// <summary>Whether a round footprint at P of RADIUS reaches into the line.</summary>
        public bool Blocks(Vector2 p, float radius) => GroundShape.SegmentDistance(p, From, To) < HalfWidth + radius;
    }

    /// <summary>For each road at each junction of SECTION, and each way it comes in, the straight line on past the junction.</summary>
    public static List<Line> Of(SectionData section)
    {
        var lines = new List<Line>();
        foreach (var j in section.Junctions)
        {
            foreach (var id in j.RoadIds)
            {
                var road = section.RequireRoad(id);
                float d = road.Line.Nearest(j.Position).Distance;
                float half = road.HalfWidth + Margin;
                // Coming in along the point order, the line runs on in the direction there; coming the other way, back.
                if (d > 1f) lines.Add(new Line(j.Id, id, j.Position, j.Position + road.Line.DirectionAt(d - 0.5f) * Reach, half));
                if (d < road.Line.Length - 1f) lines.Add(new Line(j.Id, id, j.Position, j.Position - road.Line.DirectionAt(d + 0.5f) * Reach, half));
            }
        }
        return lines;
    }
}
