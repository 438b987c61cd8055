namespace LintasJawa.Platform.Services;

/// <summary>Fetches the bytes behind a file:// or http(s):// address off the main thread.</summary>
public interface IUrlLoader
{
    /// <summary>Starts a load; yield the result in a sequence to wait for it. Never throws.</summary>
    UrlLoad Load(string? address);
}
