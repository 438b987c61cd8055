using LintasJawa.Platform.Core;
using LintasJawa.Platform.Physics;

namespace LintasJawa.Game;

/// <summary>On the player vehicle: the cargo point it stands in and the cargo there.</summary>
public class PickupManager : Behaviour
{
    public SceneObject? pickupPoint;
    public SceneObject? Parent;
    public SceneObject? Tanda;
    public SceneObject? Barang;
    public bool Pickup;

    // Like the passenger stops, only the cargo point's own volume sets and clears the flag.
    protected override void OnTriggerStay(Collider other)
    {
        if (!other.CompareTag(Tags.Pickup)) return;
        Pickup = true;
        Tanda = other.Owner;
        Parent = other.Transform.Parent?.Owner;
        Barang = Parent != null && Parent.Transform.ChildCount > 1 ? Parent.Transform.GetChild(1).Owner : null;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(Tags.Pickup)) Pickup = false;
    }
}
