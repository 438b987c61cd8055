using LintasJawa.Platform.Core;
using LintasJawa.Platform.Storage;

namespace LintasJawa.Game;

/// <summary>The search and the move that the gameplay manager and the stand-alone teleport share.</summary>
public static class TeleportPoints
{
    public const int Fare = 200;

    public enum Paid { Moved, TooLittleMoney, NoPoint }

    /// <summary>
    /// Takes the fare and moves the vehicle, when the stored balance covers the fare and there is a
    /// point to go to; otherwise charges nothing (charging and then not moving would report a
    /// failure as a success).
    /// </summary>
    public static Paid PayAndMove(SettingsStore settings, List<Transform> points, Transform? target, ref Transform? closest)
    {
        if (GameSettings.Currency.Read(settings) < Fare) return Paid.TooLittleMoney;
        if (Closest(points, target, ref closest) == null) return Paid.NoPoint;
        Keuangan.DeductCurrency(Fare);
        MoveToClosest(points, target, ref closest);
        return Paid.Moved;
    }

    /// <summary>The point of POINTS nearest to TARGET, kept in CLOSEST (see <see cref="Placements.Nearest"/>).</summary>
    public static Transform? Closest(List<Transform> points, Transform? target, ref Transform? closest)
    {
        if (target.IsAlive()) return Placements.Nearest(points, target!.Position, ref closest);
        if (!closest.IsAlive()) closest = null;
        return closest;
    }

    /// <summary>Puts TARGET's vehicle at rest on the nearest point; false when there is none.</summary>
    public static bool MoveToClosest(List<Transform> points, Transform? target, ref Transform? closest)
    {
        if (!target.IsAlive() || Closest(points, target, ref closest) is not { } point) return false;
        target!.Owner.Runtime?.Services.Get<IStreamedGround>()?.LoadAround(point.Position);
        VehicleMove.PlaceAtRest(target.Owner, point.Position, point.Rotation);
        return true;
    }
}
