/*
 * Names the tags as compile-time constants, so they can also serve as default parameter values, as
 * in SectionObjects. The code that tags an object and the code that looks for it agree through
 * these.
 */
using LintasJawa.Platform.Core;

namespace LintasJawa.Game;

/// <summary>The tags scene data and components use to find each other.</summary>
public static class Tags
{
    /// <summary>
    /// Taken from the platform, so both mean the same by an untagged object.
    /// </summary>
    public const string Untagged = SceneObject.Untagged;
    public const string Player = "Player";
    public const string SpawnPoint = "SpawnPoint";
    public const string Teleport = "Teleport";
    public const string Cinematic = "Cinematic";
    public const string Finish = "Finish";
    public const string Laut = "Laut";
    public const string Penumpang = "Penumpang";
    public const string Pickup = "Pickup";
    public const string PintuKapal = "PintuKapal";
    public const string Hambatan = "Hambatan";
    public const string Kapal = "Kapal";
    public const string KAclose = "KAclose";
    public const string KAopen = "KAopen";
    public const string Waypoint = "Waypoint";
    public const string Car = "Car";
    public const string LampuMerah = "LampuMerah";
    public const string Spion = "Spion";
    public const string Setir = "Setir";
    /// <summary>
    /// The stored text starts with a small letter, unlike the constant's name.
    /// </summary>
    public const string Paket = "paket";
    public const string People = "People";
    public const string MainCamera = "MainCamera";

    /// <summary>
    /// Kept by hand: a new constant must be added here too.
    /// </summary>
    public static readonly IReadOnlyList<string> All = new[]
    {
        Untagged, Player, SpawnPoint, Teleport, Cinematic, Finish, Laut, Penumpang, Pickup, PintuKapal, Hambatan,
        Kapal, KAclose, KAopen, Waypoint, Car, LampuMerah, Spion, Setir, Paket, People, MainCamera,
    };
}
