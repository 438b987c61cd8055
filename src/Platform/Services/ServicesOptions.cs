using LintasJawa.Platform.Core;

namespace LintasJawa.Platform.Services;

/// <summary>What the host knows when it sets the services up; everything but the product and the data folder has a default.</summary>
public sealed class ServicesOptions
{
    public required ProductIdentity Product { get; init; }

    public required string DataFolder { get; init; }

    /// <summary>Null: the entry assembly's informational version, or "1.0.0".</summary>
    public string? Version { get; init; }

    /// <summary>Scheme and host of the store; the page path and the identifier are appended.</summary>
    public string StoreBaseAddress { get; init; } = "https://store.example";

    /// <summary>Null: the desktop's usual opener for this system.</summary>
    public string? OpenerCommand { get; init; }

    public IProcessStarter ProcessStarter { get; init; } = new SystemProcessStarter();

    /// <summary>False (the --no-ads switch): nothing is shown and every request completes at once.</summary>
    public bool AdsEnabled { get; init; } = true;

    public AdTimings AdTimings { get; init; } = new();

    /// <summary>The product's own advertisements, shown in turn.</summary>
    public IReadOnlyList<HouseAd> HouseAds { get; init; } = [];

    public AdTexts AdTexts { get; init; } = new();

    /// <summary>Null: the interface presenter when the interface system is installed, else nothing is drawn.</summary>
    public IAdPresenter? AdPresenter { get; init; }

    /// <summary>The analytics file is rotated once it would grow past this; one older file is kept.</summary>
    public long AnalyticsMaxFileBytes { get; init; } = 2 * 1024 * 1024;

    public TimeProvider Clock { get; init; } = TimeProvider.System;
}
