using System.Numerics;
using LintasJawa.Platform.Core;

namespace LintasJawa.Game;

/// <summary>Spins its object about its own up axis at 90 degrees a second.</summary>
public class coinRotate : Behaviour
{
    public const float DegreesPerSecond = 90f;

    protected override void OnUpdate() => Transform.Rotate(Vector3.UnitY, DegreesPerSecond * Time.DeltaTime, Space.Self);
}
