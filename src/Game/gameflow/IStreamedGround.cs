using System.Numerics;

namespace LintasJawa.Game;

/// <summary>
/// The loaded sections' collision, which streams in around the player: a move by the game asks
/// for the ground at its destination first, so the vehicle does not land where nothing is solid yet.
/// </summary>
public interface IStreamedGround
{
    void LoadAround(Vector3 point);
}
