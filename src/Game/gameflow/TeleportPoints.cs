using System.Numerics;
using LintasJawa.Platform.Core;

namespace LintasJawa.Game;

/// <summary>The search and the move that the gameplay manager and the stand-alone teleport share.</summary>
public static class TeleportPoints
{
    public const int Fare = 200;

    /// <summary>
    /// The point of POINTS nearest to TARGET (ties to the earlier one), kept in CLOSEST; with no
    /// point, the previous one as long as it still exists.
    /// </summary>
    public static Transform? Closest(List<Transform> points, Transform? target, ref Transform? closest)
    {
        if (target.IsAlive())
        {
            float best = float.PositiveInfinity;
            var from = target!.Position;
            foreach (var point in points)
            {
                if (!point.IsAlive()) continue;
                float d = Vector3.DistanceSquared(point.Position, from);
                if (d < best)
                {
                    best = d;
                    closest = point;
                }
            }
        }
        if (!closest.IsAlive()) closest = null;
        return closest;
    }

    /// <summary>Puts TARGET's vehicle at rest on the nearest point; false when there is none.</summary>
    public static bool MoveToClosest(List<Transform> points, Transform? target, ref Transform? closest)
    {
        if (!target.IsAlive() || Closest(points, target, ref closest) is not { } point) return false;
        target!.Owner.Runtime?.Services.Get<IStreamedGround>()?.LoadAround(point.Position);
        VehicleMove.PlaceAtRest(target.Owner, point.Position, point.Rotation);
        return true;
    }

    /// <summary>Adds every active placement below PARENT, children and deeper in hierarchy order, to INTO.</summary>
    public static void CollectBelow(Transform parent, List<Transform> into)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (!child.Owner.ActiveInHierarchy) continue;
            into.Add(child);
            CollectBelow(child, into);
        }
    }
}
