using LintasJawa.Platform.Core;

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
}
