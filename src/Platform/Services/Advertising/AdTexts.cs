namespace LintasJawa.Platform.Services;

/// <summary>
/// The words the advertisement panel and banner show, in the product's language. Countdown texts are
/// composite formats with the whole seconds left as argument {0}.
/// </summary>
public sealed record AdTexts
{
    public string BannerTag { get; init; } = "AD";

    public string WelcomeBack { get; init; } = "Welcome back";

    public string Skip { get; init; } = "Skip";

    public string Close { get; init; } = "Close";

    public string RewardCountdown { get; init; } = "Reward in {0} s";

    public string CloseCountdown { get; init; } = "Can be closed in {0} s";

    public string Advertisement { get; init; } = "Advertisement";
}
