using System.Numerics;
using LintasJawa.Content.Vehicles;
using LintasJawa.Game;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Core.Math;
using LintasJawa.Platform.Paths;

namespace LintasJawa.Content.Gameplay;

/// <summary>
/// The ten seat routes of a player vehicle, on a child tagged "Waypoint" so they ride with it:
/// from the kerb outside the boarding door, up the step (where the fare is paid), along the aisle
/// to the seat row, and into the seat facing forward. Double-deckers seat the second five upstairs.
/// </summary>
public static class SeatPaths
{
    /// <summary>Operations the routes call on the walking passenger.</summary>
    public const string Pay = nameof(PenumpangMover.PlaySound), SitDown = nameof(PenumpangMover.Sit), Hurry = nameof(PenumpangMover.Run);

    public static WaypointManager AddTo(SceneObject vehicle, VehicleData v, bool sideDoor)
    {
        var holder = new SceneObject("Waypoint") { Tag = Tags.Waypoint };
        holder.Transform.SetParent(vehicle.Transform, false);
        var seats = holder.AddComponent<WaypointManager>();

        float floor = v.WheelRadius * 1.1f + 0.1f, halfW = v.Width * 0.5f, halfL = v.Length * 0.5f;
        float doorWidth = MathF.Min(0.9f, v.Length * 0.16f);
        float frontZ = halfL - 0.35f, rearZ = MathF.Min(-halfL * 0.15f, halfL - doorWidth * 2.5f);
        float doorZ = (sideDoor ? rearZ : frontZ) - doorWidth * 0.5f;
        int perDeck = v.DoubleDeck ? WaypointManager.SeatCount / 2 : WaypointManager.SeatCount;
        int rows = (perDeck + 1) / 2;
        // Rows run from behind the driver to the back wall, whichever door passengers come in by.
        float firstRow = halfL - 1.3f, lastRow = -halfL + 0.6f;
        float upper = v.DoubleDeck ? (v.Height - v.WheelRadius * 1.1f) * 0.5f : 0f;

        for (int seat = 1; seat <= WaypointManager.SeatCount; seat++)
        {
            int index = (seat - 1) % perDeck;
            bool upstairs = seat > perDeck;
            float rowZ = rows > 1 ? MathX.Lerp(firstRow, lastRow, (index / 2) / (float)(rows - 1)) : firstRow;
            float seatX = (index % 2 == 0 ? -1f : 1f) * MathF.Max(0.3f, halfW - 0.45f);
            float y = floor + (upstairs ? upper : 0f);

            var route = new SceneObject($"Kursi {seat}").AddComponent<PathHolder>();
            route.Transform.SetParent(holder.Transform, false);
            Point(route, new Vector3(-halfW - 1.1f, 0.05f, doorZ), seat == 1 ? Hurry : "");
            Point(route, new Vector3(-halfW + 0.35f, floor, doorZ), Pay);
            Point(route, new Vector3(0f, floor, doorZ), "");
            if (upstairs)
            {
                // The stairs sit behind the rear axle; the deck is reached at the top.
                Point(route, new Vector3(0f, floor, lastRow), "");
                Point(route, new Vector3(0f, y, lastRow + 0.6f), "");
            }
            Point(route, new Vector3(0f, y, rowZ - 0.35f), "");
            Point(route, new Vector3(seatX, y, rowZ - 0.35f), "");
            Point(route, new Vector3(seatX, y, rowZ), SitDown);
            seats.SetSeat(seat, route);
        }
        return seats;
    }

    private static void Point(PathHolder route, Vector3 at, string arrival) => route.CreateWaypoint(at).ArrivalOperation = arrival;
}
