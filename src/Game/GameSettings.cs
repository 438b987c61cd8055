using System.Globalization;

namespace LintasJawa.Game;

/// <summary>
/// Every key the game keeps in the settings store, with its kind, the value an absent key reads as and
/// the values it may hold. Readers and writers go through these rows, never through literal keys.
/// </summary>
public static class GameSettings
{
    // Steering modes: the menu offers the first three; start-up also takes "Kanan" as a wheel.
    public const string Tombol = "Tombol";
    public const string Tilt = "Tilt";
    public const string Kiri = "Kiri";
    public const string Kanan = "Kanan";

    // Graphics and traffic levels; an empty text counts as Medium.
    public const string Low = "Low";
    public const string Medium = "Medium";
    public const string High = "High";

    /// <summary>The value of a <see cref="Car"/> key (and of <see cref="FirstRun"/>) that means "owned" (or "granted").</summary>
    public const int Owned = 3;

    /// <summary>The wallet balance. An absent key makes the wallet wipe the store; direct readers take 0.</summary>
    public static IntSetting Currency { get; } = new("Currency", 0, []);

    public static TextSetting KotaAsal { get; } = new("KotaAsal", "", Kota.Semua, Initial: Kota.Jakarta);

    public static TextSetting KotaTujuan { get; } = new("KotaTujuan", "", Kota.Semua, Initial: Kota.Bandung);

    /// <summary>Index of the chosen vehicle in the garage's and the gameplay scene's lists.</summary>
    public static IntSetting CarID { get; } = new("CarID", 0, []);

    public static IntSetting FirstRun { get; } = new("FirstRun", 0, [0, Owned]);

    /// <summary>Steering mode; empty counts as the on-screen wheel.</summary>
    public static TextSetting Setir { get; } = new("Setir", "", [Tombol, Tilt, Kiri, Kanan]);

    public static TextSetting Graphic { get; } = new("Graphic", "", [Low, Medium, High]);

    public static TextSetting Traffic { get; } = new("Traffic", "", [Low, Medium, High]);

    /// <summary>Day (0) or night (1), as the menu's buttons pass it.</summary>
    public static IntSetting daynight { get; } = new("daynight", 0, [0, 1]);

    /// <summary>The game clock's hour and minute, kept so a trip goes on at the time of day the last one reached.</summary>
    public static IntSetting hora { get; } = new("hora", 0, []);

    public static IntSetting minuto { get; } = new("minuto", 0, []);

    /// <summary>Livery template panel: 0 none, 1 to 3 the first to third.</summary>
    public static IntSetting Template { get; } = new("Template", 0, [0, 1, 2, 3]);

    /// <summary>The keys that do not depend on a vehicle.</summary>
    public static IReadOnlyList<ISetting> All { get; } =
        [Currency, KotaAsal, KotaTujuan, CarID, FirstRun, Setir, Graphic, Traffic, daynight, hora, minuto, Template];

    /// <summary>Whether VEHICLE is owned: <see cref="Owned"/> means yes, anything else no.</summary>
    public static IntSetting Car(int vehicle) => new("Car" + vehicle.ToString(CultureInfo.InvariantCulture), 0, []);

    /// <summary>Absolute path of a picture file used as VEHICLE's custom livery; absent means none.</summary>
    public static TextSetting Gambar(int vehicle) => new("Gambar" + vehicle.ToString(CultureInfo.InvariantCulture), "", []);
}
