/*
 * Tests TrafficPath in two halves: the static table of named paths, and the curve functions that
 * turn waypoints into points and lengths. The first half needs a runtime, because paths reach
 * AddPath through the PathCreated callback of a registered WaypointPathRegistry. The curve
 * functions are called directly with arrays and need no host.
 */
using System.Numerics;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Paths;

namespace LintasJawa.Game.Tests;

public class TrafficPathTests
{
    [Fact]
    public void Registration_gives_unique_names_and_forgets_destroyed_paths()
    {
        // TrafficPath.Paths is static and so outlives a test; a Road left in it would make the
        // first path here come out as Road#1.
        GameStatics.ResetAll();
        using var host = new HeadlessHost(0.02f);
        var runtime = host.Runtime;
        runtime.Log.WriteToConsole = false;
        // Registered before the scene loads, so the callback is in place when the scene's paths
        // are created.
        runtime.Services.Register(new WaypointPathRegistry { PathCreated = TrafficPath.AddPath });
        var made = new List<SceneObject>();
        runtime.Scenes.Register("Paths", scene =>
        {
            // Clone suffixes are stripped, even repeated ones, before the name is checked:
            // Road(Clone) becomes Road, which is taken, as is Road#1, so it ends as Road#2.
            // A(Clone)(Clone) becomes A without a rename message, since nothing else holds that
            // name.
            foreach (var name in new[] { "Road", "Road", "Road(Clone)", "A(Clone)(Clone)" })
            {
                var o = scene.CreateObject(name);
                o.AddComponent<WaypointPath>();
                made.Add(o);
            }
            scene.CreateObject("Bare");
        });
        runtime.Scenes.Load("Paths");
        // Bare has no WaypointPath, so it is passed in by hand to show that it yields a warning
        // and no entry.
        TrafficPath.AddPath(runtime.Find("Bare")!);

        Assert.Equal(["Road", "Road#1", "Road#2", "A"], made.Select(o => o.Name));
        var infos = runtime.Log.Captured.Where(e => e.Level == LogLevel.Info && e.Message.StartsWith("Renamed")).Select(e => e.Message).ToList();
        Assert.Equal(["Renamed Road to Road#1 because a path with the same name was found.",
                      "Renamed Road(Clone) to Road#2 because a path with the same name was found."], infos);
        Assert.Single(runtime.Log.Captured, e => e.Level == LogLevel.Warning && e.Message.Contains("Bare"));
        Assert.False(TrafficPath.Paths.ContainsKey("Bare"));

        // Once the first path is destroyed and a frame has run, Road is free again, although
        // Road#1 and Road#2 still exist.
        runtime.Destroy(made[0]);
        host.RunFrames(1);
        var another = runtime.CreateObject("Road");
        another.AddComponent<WaypointPath>();
        Assert.Equal("Road", another.Name);
        Assert.Same(another.GetComponent<WaypointPath>(), TrafficPath.Paths["Road"]);
    }

    [Theory]
    [InlineData(2, 41)]
    [InlineData(5, 71)]
    public void The_curve_passes_from_the_first_waypoint_to_the_last(int waypoints, int points)
    {
        // A zigzag: x grows by 10 while z alternates between 0 and 5. The expected counts fit 10
        // points per waypoint plus 21, so 2 give 41 and 5 give 71.
        var w = Enumerable.Range(0, waypoints).Select(i => new Vector3(i * 10f, 0f, i % 2 * 5f)).ToArray();
        var curve = TrafficPath.GetCurved(w);
        Assert.Equal(points, curve.Length);
        Assert.Equal(w[0], curve[0]);
        Assert.True(Vector3.Distance(w[^1], curve[^1]) < 1e-4f);
        // Doubling both end points lets the segment run exactly from w[0] to w[1].
        Assert.Equal(w[1], TrafficPath.GetPoint([w[0], w[0], w[1], w[1]], 1f));
    }

    [Theory]
    [InlineData(3, new[] { 0f, 0.2f, 0.4f, 0.6f, 0.8f, 1f })]
    [InlineData(0, new[] { 0f, 1f })]
    [InlineData(-5, new[] { 0f, 1f })]
    public void Smoothing_a_segment_spaces_its_points_evenly(int interpolations, float[] expected)
    {
        // The result has input points times interpolations entries, with interpolations below 1
        // counted as 1: 2 × 3 = 6 points at steps of 1/5, and 2 × 1 = 2 for 0 and -5.
        var result = TrafficPath.SmoothCurve([Vector3.Zero, new Vector3(10f, 0f, 0f)], interpolations);
        Assert.Equal(expected.Select(t => t * 10f), result.Select(p => MathF.Round(p.X, 4)));
    }

    [Fact]
    public void Smoothing_one_point_repeats_it_and_short_lines_have_no_length()
    {
        Assert.Equal(Enumerable.Repeat(Vector3.One, 4), TrafficPath.SmoothCurve([Vector3.One], 4));
        Assert.Equal(0f, TrafficPath.GetPathLength([]));
        Assert.Equal(0f, TrafficPath.GetPathLength([Vector3.One]));
        // The length follows the corners, 3 + 4 = 7, not the straight distance of 5.
        Assert.Equal(7f, TrafficPath.GetPathLength([Vector3.Zero, new Vector3(3f, 0f, 0f), new Vector3(3f, 4f, 0f)]));
    }
}
