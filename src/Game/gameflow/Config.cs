namespace LintasJawa.Game;

/// <summary>
/// The advertising unit identifiers in the network's usual form, publisher / ten-digit unit.
/// Nothing reads them: the advertising service is configured on its own side.
/// </summary>
public class Config
{
    private const string Publisher = "publisher-0000000000000000";

    public static string Interstitial = Publisher + "/1234567890";
    public static string VideoRewarded = Publisher + "/0987654321";
}
