using System.Numerics;
using LintasJawa.Platform.Core;

namespace LintasJawa.Game;

/// <summary>The point lists that teleport and the cinematic cameras collect from a group and search.</summary>
public static class Placements
{
    /// <summary>
    /// The point of POINTS nearest to FROM, kept in CLOSEST: a later point wins only when strictly
    /// nearer, so the first of equally near points does. With no point to choose from, the previous
    /// one as long as it still exists.
    /// </summary>
    public static Transform? Nearest(List<Transform> points, Vector3 from, ref Transform? closest)
    {
        float best = float.PositiveInfinity;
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
        if (!closest.IsAlive()) closest = null;
        return closest;
    }

    /// <summary>Adds every active placement below PARENT, children and deeper in hierarchy order, to INTO.</summary>
    public static void CollectActiveBelow(Transform parent, List<Transform> into)
    {
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (!child.Owner.ActiveInHierarchy) continue;
            into.Add(child);
            CollectActiveBelow(child, into);
        }
    }
}
