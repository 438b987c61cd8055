using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2.LinearMath;

namespace LintasJawa.Platform.Physics;

/// <summary>Reinterprets System.Numerics values as Jitter's (same field layout), so crossing the boundary costs nothing.</summary>
internal static class JitterConvert
{
    public static JVector ToJ(this Vector3 v) => Unsafe.As<Vector3, JVector>(ref v);

    public static Vector3 ToN(this JVector v) => Unsafe.As<JVector, Vector3>(ref v);

    public static JQuaternion ToJ(this Quaternion q) => Unsafe.As<Quaternion, JQuaternion>(ref q);

    public static Quaternion ToN(this JQuaternion q) => Unsafe.As<JQuaternion, Quaternion>(ref q);

    public static JMatrix ToJMatrix(this Quaternion q) => JMatrix.CreateFromQuaternion(q.ToJ());
}
