using System.Numerics;

namespace LintasJawa.Game;

/// <summary>The lanes of the roads that are loaded: where a vehicle that has come off them is put back.</summary>
public interface ILaneFinder
{
    /// <summary>The point of the lane nearest AT on the road nearest it, and the direction of travel there; false where no road is loaded.</summary>
    bool TryNearestLane(Vector3 at, out Vector3 point, out Quaternion facing);
}
