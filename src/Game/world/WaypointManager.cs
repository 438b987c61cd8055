/*
 * Keeps the routes in separate numbered fields and translates a seat number to its field in two
 * hand-written switches, ForSeat to read and SetSeat to write. Both count from 1, so seat 1 is
 * waypoint1, with no zero-based index in between.
 */
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Paths;

namespace LintasJawa.Game;

/// <summary>The ten seat routes of a vehicle, one per seat; passengers pick theirs by seat number.</summary>
public class WaypointManager : Component
{
    /// <summary>
    /// The switches don't read this number: another seat needs a new field and a case in both of
    /// them as well as a change here.
    /// </summary>
    public const int SeatCount = 10;

    public PathHolder? waypoint1;
    public PathHolder? waypoint2;
    public PathHolder? waypoint3;
    public PathHolder? waypoint4;
    public PathHolder? waypoint5;
    public PathHolder? waypoint6;
    public PathHolder? waypoint7;
    public PathHolder? waypoint8;
    public PathHolder? waypoint9;
    public PathHolder? waypoint10;

    /// <summary>The route to SEAT (1 to 10); none for any other number or an empty slot.</summary>
    public PathHolder? ForSeat(int seat) => seat switch
    {
        1 => waypoint1, 2 => waypoint2, 3 => waypoint3, 4 => waypoint4, 5 => waypoint5,
        6 => waypoint6, 7 => waypoint7, 8 => waypoint8, 9 => waypoint9, 10 => waypoint10,
        _ => null,
    };

    /// <summary>
    /// Stricter than ForSeat on a bad number: seat 0 or 11 throws here, whereas ForSeat answers
    /// null. An existing route is overwritten.
    /// </summary>
    public void SetSeat(int seat, PathHolder route)
    {
        switch (seat)
        {
            case 1: waypoint1 = route; break;
            case 2: waypoint2 = route; break;
            case 3: waypoint3 = route; break;
            case 4: waypoint4 = route; break;
            case 5: waypoint5 = route; break;
            case 6: waypoint6 = route; break;
            case 7: waypoint7 = route; break;
            case 8: waypoint8 = route; break;
            case 9: waypoint9 = route; break;
            case 10: waypoint10 = route; break;
            default: throw new ArgumentOutOfRangeException(nameof(seat), seat, "seats are numbered 1 to 10");
        }
    }
}
