using System.Numerics;
using LintasJawa.Platform.Core;

namespace LintasJawa.Game;

public partial class GameManager
{
    /// <summary>A used marker sinks this far along its own up axis, out of every vehicle's reach.</summary>
    public const float UsedMarkerDrop = 10f;

    /// <summary>Boards the passengers of the stop the vehicle stands in.</summary>
    /// <remarks>
    /// Works from the passenger manager's own references: a stop and a cargo point side by side
    /// share the copied marker fields, and a press away from a stop must not sink a stale marker.
    /// </remarks>
    public void AngkutPenumpang()
    {
        if (penumpangManager is not { Penumpang: true, Tanda: { } marker } stop) return;
        stop.Penumpang = Penumpang = false;
        SinkMarker(marker);
        foreach (var passenger in stop.daftarPenumpang)
            if (passenger?.GetComponent<WaypointMover>() is { } mover) mover.Enabled = true;
        rotateKiri = true;
        if (stop.Barang != null && stop.pickupPoint != null)
            stop.Barang.Transform.SetParent(stop.pickupPoint.Transform, worldPositionStays: true);
    }

    /// <summary>Swaps the load the vehicle carries for the cargo of the point it stands in.</summary>
    public void PickupBarang()
    {
        if (pickupManager is not { Pickup: true, Tanda: { } marker, pickupPoint: { } hold } point) return;
        point.Pickup = Pickup = false;
        if (hold.Transform.ChildCount > 0)
        {
            Muatan = hold.Transform.GetChild(0).Owner;
            Muatan.Transform.SetParent(null);
            Runtime?.Destroy(Muatan);
        }
        if (point.Barang != null)
        {
            point.Barang.Transform.SetParent(hold.Transform, worldPositionStays: false);
            point.Barang.Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        }
        SinkMarker(marker);
    }

    private static void SinkMarker(SceneObject marker) =>
        marker.Transform.Position -= marker.Transform.Up * UsedMarkerDrop;
}
