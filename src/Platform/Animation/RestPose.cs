using System.Numerics;

namespace LintasJawa.Platform.Animation;

/// <summary>A placement's local pose before any animation touched it: what relative tracks add to.</summary>
internal readonly record struct RestPose(Vector3 Position, Quaternion Rotation, Vector3 Scale);
