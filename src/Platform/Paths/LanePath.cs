using System.Numerics;
using LintasJawa.Platform.Core;

namespace LintasJawa.Platform.Paths;

/// <summary>
/// A multi-lane road along a polyline of editor points (local to this object). Lane points are
/// built on request in world space: for n ≥ 2 editor points every lane gets n + 2 points — an
/// approach point, the n points beside the editor points, and a run-out point (on a loop these two
/// are the points across the join) — and fewer editor points give no lane points. Traffic keeps
/// left: each lane lies to the left of its own direction of travel, so the editor line divides the
/// two directions and lanes of one direction stack outward from it in lane order.
/// </summary>
public class LanePath : Behaviour
{
    /// <summary>Sharper corners than this would push the offset lane far outside the road.</summary>
    private const float MaxMiterScale = 3f;

    private static readonly Vector3[,] NoPoints = new Vector3[0, 0];

    private readonly List<Vector3> _world = new();
    private readonly List<Vector3> _directions = new();

    public int LaneCount = 1;

    /// <summary>The lanes are closed loops: the last editor point joins the first.</summary>
    public bool Loop;

    /// <summary>Whether the even lanes (0, 2, …) run in point order; false runs them against it.</summary>
    public bool EvenLanesForward = true;

    /// <summary>Whether the odd lanes (1, 3, …) run in point order.</summary>
    public bool OddLanesForward = true;

    /// <summary>The line between the two directions (on a one-way road its edge on the drivers' right), in this object's local space.</summary>
    public List<Vector3> EditorPoints = new();

    public float LaneWidth = 3.5f;

    /// <summary>How far the approach and run-out points of an open road lie beyond its ends.</summary>
    public float EndExtension = 5f;

    /// <summary>Points per lane; all lanes have the same count.</summary>
    public int[] PointCounts { get; private set; } = Array.Empty<int>();

    /// <summary>World positions indexed by lane and point; empty until built.</summary>
    public Vector3[,] LanePoints { get; private set; } = NoPoints;

    public bool HasLanePoints => LanePoints.Length > 0;

    /// <summary>Points of lane 0, or 0 when there are none.</summary>
    public int PointsPerLane => PointCounts.Length > 0 ? PointCounts[0] : 0;

    /// <summary>The last point a lane follower targets: the one beside the last editor point.</summary>
    public int LastTargetIndex => PointsPerLane - 2;

    public Vector3 GetLanePoint(int lane, int index) => LanePoints[lane, index];

    public bool RunsForward(int lane) => lane % 2 == 0 ? EvenLanesForward : OddLanesForward;

    /// <summary>(Re)builds the lane points from the editor points and this object's current placement.</summary>
    public void BuildLanePoints()
    {
        int lanes = System.Math.Max(LaneCount, 0);
        int n = EditorPoints.Count;
        int perLane = n >= 2 ? n + 2 : 0;

        if (PointCounts.Length != lanes) PointCounts = new int[lanes];
        Array.Fill(PointCounts, perLane);
        if (perLane == 0 || lanes == 0)
        {
            LanePoints = NoPoints;
            return;
        }
        if (LanePoints.GetLength(0) != lanes || LanePoints.GetLength(1) != perLane)
            LanePoints = new Vector3[lanes, perLane];

        CollectGeometry();
        int segments = _directions.Count;
        for (int lane = 0; lane < lanes; lane++)
        {
            bool forward = RunsForward(lane);
            // Left of the travel direction: left of the line for forward lanes, right of it otherwise.
            float offset = (RankWithinDirection(lane, forward) + 0.5f) * LaneWidth * (forward ? 1f : -1f);
            for (int i = 0; i < n; i++)
            {
                int before = Loop ? (i - 1 + n) % n : System.Math.Max(i - 1, 0);
                int after = Loop ? i : System.Math.Min(i, segments - 1);
                LanePoints[lane, i + 1] = _world[i] + LeftOffset(_directions[before], _directions[after]) * offset;
            }

            if (Loop)
            {
                LanePoints[lane, 0] = LanePoints[lane, n];
                LanePoints[lane, n + 1] = LanePoints[lane, 1];
            }
            else
            {
                LanePoints[lane, 0] = LanePoints[lane, 1] - _directions[0] * EndExtension;
                LanePoints[lane, n + 1] = LanePoints[lane, n] + _directions[segments - 1] * EndExtension;
            }
        }
    }

    /// <summary>World editor points and the horizontal unit direction of every segment (wrapping on loops).</summary>
    private void CollectGeometry()
    {
        int n = EditorPoints.Count;
        _world.Clear();
        for (int i = 0; i < n; i++) _world.Add(Transform.TransformPoint(EditorPoints[i]));

        _directions.Clear();
        int segments = Loop ? n : n - 1;
        for (int i = 0; i < segments; i++) _directions.Add(Flat(_world[(i + 1) % n] - _world[i]));

        // Repeated editor points give a segment no direction: it borrows its neighbour's.
        for (int i = 1; i < segments; i++)
            if (_directions[i] == Vector3.Zero) _directions[i] = _directions[i - 1];
        for (int i = segments - 2; i >= 0; i--)
            if (_directions[i] == Vector3.Zero) _directions[i] = _directions[i + 1];
        for (int i = 0; i < segments; i++)
            if (_directions[i] == Vector3.Zero) _directions[i] = Vector3.UnitZ;
    }

    private int RankWithinDirection(int lane, bool forward)
    {
        int rank = 0;
        for (int other = 0; other < lane; other++)
            if (RunsForward(other) == forward) rank++;
        return rank;
    }

    /// <summary>Left normal at a corner, lengthened so the lane keeps its width along both segments.</summary>
    private static Vector3 LeftOffset(Vector3 before, Vector3 after)
    {
        var leftAfter = Left(after);
        var mean = Left(before) + leftAfter;
        if (mean.LengthSquared() < 1e-8f) return leftAfter;
        mean = Vector3.Normalize(mean);
        float cos = Vector3.Dot(mean, leftAfter);
        return mean * MathF.Min(1f / MathF.Max(cos, 1e-3f), MaxMiterScale);
    }

    // Left-handed, y up: turning +z a quarter to the left gives −x.
    private static Vector3 Left(Vector3 d) => new(-d.Z, 0f, d.X);

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        float length = v.Length();
        return length < 1e-5f ? Vector3.Zero : v / length;
    }
}
