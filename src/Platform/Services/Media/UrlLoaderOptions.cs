namespace LintasJawa.Platform.Services;

/// <summary>How much a load may take: bytes and time. Defaults suit pictures and songs.</summary>
public sealed class UrlLoaderOptions
{
    public long MaxBytes { get; init; } = 64L * 1024 * 1024;

    /// <summary>The whole load, from asking to the last byte.</summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>Null: the system's own network stack. Tests pass a handler that answers locally.</summary>
    public HttpMessageHandler? Handler { get; init; }
}
