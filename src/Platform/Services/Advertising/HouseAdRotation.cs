namespace LintasJawa.Platform.Services;

/// <summary>
/// The house ads in turn, so each banner and panel shows the next one. The product supplies them;
/// without any, one plain placeholder stands in so a request still has something to show.
/// </summary>
public sealed class HouseAdRotation
{
    private static readonly IReadOnlyList<HouseAd> Placeholder = [new("Advertisement", "")];

    private readonly IReadOnlyList<HouseAd> _ads;
    private int _next;

    public HouseAdRotation(IReadOnlyList<HouseAd>? ads = null)
    {
        _ads = ads is { Count: > 0 } ? ads : Placeholder;
    }

    public HouseAd Next()
    {
        var ad = _ads[_next];
        // With five ads, index 4 is followed by (4 + 1) % 5 = 0.
        _next = (_next + 1) % _ads.Count;
        return ad;
    }
}
