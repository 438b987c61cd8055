using System.Numerics;

namespace LintasJawa.Game;

/// <summary>The lanes of the roads that are loaded: where a vehicle that has come off them is put back.</summary>
public interface ILaneFinder
{
    /// <summary>
    /// The point of the lane nearest AT on the road nearest it, among the lanes that run the way
    /// FORWARD points if any do, and the direction of travel there; false where no road is loaded.
    /// </summary>
    bool TryNearestLane(Vector3 at, Vector3 forward, out Vector3 point, out Quaternion facing);
}
