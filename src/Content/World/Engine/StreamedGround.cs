using System.Numerics;
using LintasJawa.Game;
using LintasJawa.Platform.Core;

namespace LintasJawa.Content.World;

/// <summary>Asks every loaded section's collision streamer for the tiles around a point.</summary>
public sealed class StreamedGround : IStreamedGround
{
    /// <summary>Wider than any vehicle and the first second of its roll.</summary>
    public const float Radius = 40f;

    private readonly Runtime _runtime;

    public StreamedGround(Runtime runtime) => _runtime = runtime;

    public void LoadAround(Vector3 point)
    {
        foreach (var streamer in _runtime.FindObjectsOfType<CollisionStreamer>()) streamer.LoadAround(point, Radius);
    }
}
