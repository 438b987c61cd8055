using LintasJawa.Platform.Core;
using LintasJawa.Platform.Physics;

namespace LintasJawa.Game;

/// <summary>On the player vehicle: the passenger stop it stands in and who waits there.</summary>
public class PenumpangManager : Behaviour
{
    public SceneObject? pickupPoint;
    public SceneObject? Parent;
    public SceneObject? Tanda;
    public SceneObject? Barang;
    public bool Penumpang;
    public SceneObject?[] daftarPenumpang = [];

    // Other volumes the vehicle stands in (sound zones, hand-overs) leave the flag alone: it
    // follows the stop alone, so the button cannot flicker with the order volumes are reported in.
    protected override void OnTriggerStay(Collider other)
    {
        if (!other.CompareTag(Tags.Penumpang)) return;
        Penumpang = true;
        Tanda = other.Owner;
        Parent = other.Transform.Parent?.Owner;
        Barang = Parent != null && Parent.Transform.ChildCount > 1 ? Parent.Transform.GetChild(1).Owner : null;
        int count = Barang?.Transform.ChildCount ?? 0;
        if (daftarPenumpang.Length != count) daftarPenumpang = new SceneObject?[count];
        for (int i = 0; i < count; i++) daftarPenumpang[i] = Barang!.Transform.GetChild(i).Owner;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(Tags.Penumpang)) Penumpang = false;
    }
}
