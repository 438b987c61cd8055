using System.Numerics;
using LintasJawa.Platform.Core;

namespace LintasJawa.Platform.Physics;

/// <summary>
/// Where something below a body sits in the body's own axes (world units, from the body's origin),
/// worked out from the local placements in between rather than from world poses, so it comes out
/// bit for bit the same wherever the body stands and however it is turned.
/// </summary>
internal static class BodySpace
{
    /// <summary>LOCAL, a point of FROM's own space, in BODY's axes; FROM is BODY or below it.</summary>
    public static Vector3 Point(Transform body, Transform from, Vector3 local)
    {
        var p = local * from.LossyScale;
        for (var t = from; t != body && t.Parent != null; t = t.Parent)
            p = Vector3.Transform(p, t.LocalRotation) + t.LocalPosition * t.Parent.LossyScale;
        return p;
    }

    /// <summary>FROM's rotation relative to BODY's.</summary>
    public static Quaternion Rotation(Transform body, Transform from)
    {
        var q = Quaternion.Identity;
        for (var t = from; t != body && t.Parent != null; t = t.Parent) q = t.LocalRotation * q;
        return Quaternion.Normalize(q);
    }
}
