using LintasJawa.Platform.Core;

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
}
