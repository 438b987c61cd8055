/*
 * The tests cover two uses of waypoints: a WaypointPath announcing its object through the
 * WaypointPathRegistry service, and a PathHolder handing out waypoints by index. Each test has its
 * own CoreFixture and runs frames so that changes to live objects take effect before the checks.
 */
using System.Numerics;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Paths;
using LintasJawa.Platform.Tests.Core;

namespace LintasJawa.Platform.Tests.Paths;

public class WaypointTests
{
    [Fact]
    public void A_waypoint_path_reports_its_object_once_when_it_goes_live()
    {
        using var f = new CoreFixture();
        var reported = new List<SceneObject>();
        f.Runtime.Services.Register(new WaypointPathRegistry { PathCreated = reported.Add });

        var o = new SceneObject("Road(Clone)");
        o.AddComponent<WaypointPath>();
        // Adding the component is not enough to report; the object first has to enter the scene.
        Assert.Empty(reported);
        f.Scene.Add(o);
        // Switching the object off and on again must not report it a second time.
        o.SetActive(false);
        o.SetActive(true);
        f.Host.RunFrames(2);

        Assert.Equal(new[] { o }, reported);
    }

    [Fact]
    public void A_waypoint_path_without_a_registry_goes_live_quietly()
    {
        using var f = new CoreFixture();
        f.Scene.CreateObject("Road").AddComponent<WaypointPath>();
        f.Host.RunFrames(1);
        Assert.DoesNotContain(f.Runtime.Log.Captured, e => e.Level >= LogLevel.Warning);
    }

    [Fact]
    public void A_path_holder_reports_missing_and_destroyed_waypoints_as_none()
    {
        using var f = new CoreFixture();
        var holderObject = new SceneObject("Seat 1");
        holderObject.Transform.LocalPosition = new Vector3(10, 0, 0);
        var holder = holderObject.AddComponent<PathHolder>();
        f.Scene.Add(holderObject);
        var first = holder.CreateWaypoint(new Vector3(0, 0, 2));
        var second = holder.CreateWaypoint(new Vector3(0, 0, 4));
        first.WaitTime = 2;
        first.ArrivalOperation = "Bayar";
        // The null entry takes index 2 and still counts towards Count.
        holder.Waypoints.Add(null);

        // The destroyed waypoint keeps its slot, so Count stays 3 and later indices do not shift,
        // but its slot reads as null.
        f.Runtime.Destroy(second.Owner);
        f.Host.RunFrames(1);

        Assert.Equal(3, holder.Count);
        Assert.Same(first, holder.GetWaypoint(0));
        Assert.Equal(new Vector3(10, 0, 2), first.Position);
        Assert.Null(holder.GetWaypoint(1));
        Assert.Null(holder.GetWaypoint(2));
        // Indices outside the list, at either end, give null rather than an exception.
        Assert.Null(holder.GetWaypoint(3));
        Assert.Null(holder.GetWaypoint(-1));
    }
}
