namespace LintasJawa.Platform.Services;

/// <summary>How long the desktop advertisements last, in unscaled seconds.</summary>
public sealed record AdTimings
{
    /// <summary>An interstitial or app-open panel can be closed after this.</summary>
    public float CloseDelaySeconds { get; init; } = 2f;

    /// <summary>A rewarded panel counts down this long before it reports watched.</summary>
    public float RewardedSeconds { get; init; } = 5f;

    /// <summary>The banner moves on to the next house ad after this.</summary>
    public float BannerRotationSeconds { get; init; } = 30f;
}
