namespace LintasJawa.Platform.Services;

/// <summary>An advertisement for the game's own content: no network, nothing to fetch.</summary>
public sealed record HouseAd(string Title, string Line);
