using System.Numerics;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Paths;

namespace LintasJawa.Game;

/// <summary>
/// The process-wide registry of waypoint paths by unique name, and the curve maths for drawing
/// them: a Catmull-Rom sampler, a polyline length and a Bézier smoothing pass.
/// </summary>
public class TrafficPath : Behaviour
{
    private const string Clone = "(Clone)";

    public static readonly Dictionary<string, WaypointPath> Paths = new();

    private static readonly List<string> Stale = new();

    /// <summary>Where debug lines go; none (the default) draws nothing. A developer overlay sets it.</summary>
    public static Action<Vector3, Vector3>? DebugLine { get; set; }

    protected override void OnDestroyed() => Paths.Clear();

    public static void AddPath(SceneObject path)
    {
        string name = path.Name.Replace(Clone, "");
        var component = path.GetComponent<WaypointPath>() ?? path.GetComponentInChildren<WaypointPath>();
        var log = path.Runtime?.Log;
        if (component == null)
        {
            log?.Warning($"{nameof(AddPath)} was called for {name}, which has no waypoint path component.");
            return;
        }
        CleanUp();
        if (Paths.ContainsKey(name))
        {
            int k = 1;
            while (Paths.ContainsKey(name + "#" + k)) k++;
            string renamed = name + "#" + k;
            log?.Info("Renamed " + path.Name + " to " + renamed + " because a path with the same name was found.");
            name = renamed;
        }
        path.Name = name;
        Paths[name] = component;
    }

    public static void CleanUp()
    {
        Stale.Clear();
        foreach (var (name, component) in Paths)
            if (!component.IsAlive()) Stale.Add(name);
        foreach (var name in Stale) Paths.Remove(name);
    }

    public static void DrawStraight(Vector3[] waypoints)
    {
        if (DebugLine is not { } line) return;
        for (int i = 1; i < waypoints.Length; i++) line(waypoints[i - 1], waypoints[i]);
    }

    public static void DrawCurved(Vector3[] pathPoints)
    {
        if (DebugLine is not { } line) return;
        var curve = GetCurved(pathPoints);
        for (int i = 1; i < curve.Length; i++) line(curve[i - 1], curve[i]);
    }

    /// <summary>
    /// The curve through every waypoint. The leading control point repeats the second waypoint,
    /// so the curve leaves the first with no tangent; the trailing one repeats the last.
    /// </summary>
    public static Vector3[] GetCurved(Vector3[] waypoints)
    {
        int n = waypoints.Length;
        var control = new Vector3[n + 2];
        control[0] = waypoints[1];
        Array.Copy(waypoints, 0, control, 1, n);
        control[n + 1] = waypoints[n - 1];
        int steps = (n + 2) * 10;
        var result = new Vector3[steps + 1];
        for (int i = 0; i <= steps; i++) result[i] = GetPoint(control, i / (float)steps);
        return result;
    }

    /// <summary>Uniform Catmull-Rom through control points 1 … L−2 at T in [0, 1].</summary>
    public static Vector3 GetPoint(Vector3[] gizmoPoints, float t)
    {
        int sections = gizmoPoints.Length - 3;
        float u0 = t * sections;
        int k = System.Math.Min((int)MathF.Floor(u0), gizmoPoints.Length - 4);
        float u = u0 - k;
        Vector3 a = gizmoPoints[k], b = gizmoPoints[k + 1], c = gizmoPoints[k + 2], d = gizmoPoints[k + 3];
        return 0.5f * ((-a + 3f * b - 3f * c + d) * (u * u * u) + (2f * a - 5f * b + 4f * c - d) * (u * u) + (-a + c) * u + 2f * b);
    }

    public static float GetPathLength(Vector3[] waypoints)
    {
        float length = 0f;
        for (int i = 1; i < waypoints.Length; i++) length += Vector3.Distance(waypoints[i - 1], waypoints[i]);
        return length;
    }

    /// <summary>One Bézier curve with every input point as a control point (de Casteljau), sampled n × INTERPOLATIONS times.</summary>
    public static List<Vector3> SmoothCurve(List<Vector3> pathToCurve, int interpolations)
    {
        int n = pathToCurve.Count;
        int samples = n * System.Math.Max(interpolations, 1);
        int last = samples - 1;
        var result = new List<Vector3>(last);
        var work = new List<Vector3>(n);
        for (int s = 0; s < samples; s++)
        {
            float t = last == 0 ? 0f : System.Math.Clamp(s / (float)last, 0f, 1f);
            work.Clear();
            work.AddRange(pathToCurve);
            for (int j = n - 1; j >= 1; j--)
                for (int q = 0; q < j; q++) work[q] = (1f - t) * work[q] + t * work[q + 1];
            result.Add(work[0]);
        }
        return result;
    }
}
