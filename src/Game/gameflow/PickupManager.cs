using LintasJawa.Platform.Core;

namespace LintasJawa.Game;

/// <summary>On the player vehicle: the cargo point it stands in and the cargo there.</summary>
public class PickupManager : Behaviour
{
    public SceneObject? pickupPoint;
    public SceneObject? Parent;
    public SceneObject? Tanda;
    public SceneObject? Barang;
    public bool Pickup;
}
