using System.Numerics;
using LintasJawa.Platform.Core;

namespace LintasJawa.App.TestScenes;

/// <summary>Turns its object about the world's up axis.</summary>
internal sealed class Spinner : Behaviour
{
    public float DegreesPerSecond = 45f;

    protected override void OnUpdate() => Transform.Rotate(Vector3.UnitY, DegreesPerSecond * Time.DeltaTime, Space.World);
}
