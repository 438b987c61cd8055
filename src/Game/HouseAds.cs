/*
 * Holds the Indonesian advert and button texts as fixed data, built once and shared by whoever
 * reads the two properties.
 */
using LintasJawa.Platform.Services;

namespace LintasJawa.Game;

/// <summary>The game's own advertisements and the words around them, handed to the advertising service.</summary>
public static class HouseAds
{
    /// <summary>
    /// Each entry is a heading followed by one sentence.
    /// </summary>
    public static IReadOnlyList<HouseAd> All { get; } =
    [
        new("Garasi Lintas Jawa", "Bus dan truk baru menunggu di garasi."),
        new("Delapan kota", "Jakarta sampai Banyuwangi: pilih rute di peta kota."),
        new("Penyeberangan", "Naikkan kendaraan ke kapal dan seberangi selat."),
        new("Livery sendiri", "Pasang gambar favoritmu di badan kendaraan."),
        new("Musik di jalan", "Putar lagu dari folder musikmu sambil menyetir."),
    ];

    /// <summary>
    /// The two countdown texts carry {0} where the number of seconds goes, so a rewording must keep
    /// it.
    /// </summary>
    public static AdTexts Texts { get; } = new()
    {
        BannerTag = "IKLAN",
        WelcomeBack = "Selamat datang kembali",
        Skip = "Lewati",
        Close = "Tutup",
        RewardCountdown = "Hadiah dalam {0} detik",
        CloseCountdown = "Iklan bisa ditutup dalam {0} detik",
        Advertisement = "Iklan",
    };
}
