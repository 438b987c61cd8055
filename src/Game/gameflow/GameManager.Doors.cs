namespace LintasJawa.Game;

// The door buttons (the per-frame step swings the doors) and the ferry's door and departure buttons.
public partial class GameManager
{
    public void BukaPintuKiri() => rotateKiri = !rotateKiri;

    public void BukaPintuKanan() => rotateKanan = !rotateKanan;

    public void BukaPintuAtas() => rotateAtas = !rotateAtas;

    public void BukaPintuBawah() => rotateBawah = !rotateBawah;

    /// <summary>Opens the ferry's door; away from a ferry (no zone marker, no door yet) nothing happens.</summary>
    public void TombolPintuKapal()
    {
        if (Tanda != null) SinkMarker(Tanda);
        animPintu?.Play("Buka");
    }

    /// <summary>Sends the ferry off with the vehicle riding on its deck.</summary>
    public void TombolKapalMaju()
    {
        if (Tanda != null) SinkMarker(Tanda);
        if (waypointMover != null) waypointMover.Enabled = true;
        var deck = kapalManager?.Barang;
        if (player != null && deck != null) player.Transform.SetParent(deck.Transform, worldPositionStays: true);
    }
}
