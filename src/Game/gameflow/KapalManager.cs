using LintasJawa.Platform.Core;
using LintasJawa.Platform.Physics;

namespace LintasJawa.Game;

/// <summary>On the player vehicle: which ferry zone it is in (door, obstacle, deck) and that zone's objects.</summary>
public class KapalManager : Behaviour
{
    public SceneObject? Parent;
    public SceneObject? Tanda;
    public SceneObject? Barang;
    public bool KapalBuka;
    public bool KapalTutup;
    public bool KapalMaju;

    // Every volume stayed in rewrites the obstacle flag, so with two volumes at once the one
    // reported last in the step decides it; the deck wins over it in the gameplay loop anyway.
    protected override void OnTriggerStay(Collider other)
    {
        var zone = other.Owner;
        if (zone.CompareTag(Tags.PintuKapal))
        {
            KapalBuka = true;
            Parent = zone.Transform.Parent?.Owner;
            Tanda = zone;
            Barang = Parent != null && Parent.Transform.ChildCount > 1 ? Parent.Transform.GetChild(1).Owner : null;
        }
        KapalTutup = zone.CompareTag(Tags.Hambatan);
        if (zone.CompareTag(Tags.Kapal))
        {
            KapalMaju = true;
            Parent = zone.Transform.Parent?.Owner;
            Tanda = zone;
            Barang = Parent;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        var zone = other.Owner;
        if (zone.CompareTag(Tags.PintuKapal)) KapalBuka = false;
        else if (zone.CompareTag(Tags.Hambatan)) KapalTutup = false;
        else if (zone.CompareTag(Tags.Kapal)) KapalMaju = false;
    }
}
