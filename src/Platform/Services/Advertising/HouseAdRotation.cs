/*
 * Hands out the ads of a list in order and starts again after the last; the banner and the panels
 * of one service draw from the same position.
 */
namespace LintasJawa.Platform.Services;

/// <summary>The house ads in turn, so each banner and panel shows the next one.</summary>
public sealed class HouseAdRotation
{
    public static readonly IReadOnlyList<HouseAd> Default =
    [
        new("Garasi Lintas Jawa", "Bus dan truk baru menunggu di garasi."),
        new("Delapan kota", "Jakarta sampai Banyuwangi: pilih rute di peta kota."),
        new("Penyeberangan", "Naikkan kendaraan ke kapal dan seberangi selat."),
        new("Livery sendiri", "Pasang gambar favoritmu di badan kendaraan."),
        new("Musik di jalan", "Putar lagu dari folder musikmu sambil menyetir."),
    ];

    private readonly IReadOnlyList<HouseAd> _ads;
    private int _next;

    public HouseAdRotation(IReadOnlyList<HouseAd>? ads = null)
    {
        // A null or empty list falls back to Default, so Next has an ad to return and does not
        // divide by zero.
        _ads = ads is { Count: > 0 } ? ads : Default;
    }

    public HouseAd Next()
    {
        var ad = _ads[_next];
        // With five ads, index 4 is followed by (4 + 1) % 5 = 0.
        _next = (_next + 1) % _ads.Count;
        return ad;
    }
}
