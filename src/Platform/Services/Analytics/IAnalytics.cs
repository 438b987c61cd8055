namespace LintasJawa.Platform.Services;

/// <summary>Game events kept on this machine. Never throws; events before initialisation are dropped.</summary>
public interface IAnalytics
{
    bool IsInitialized { get; }

    void Initialize();

    /// <summary>Parameter values: text, booleans and numbers are kept as such, anything else as its text.</summary>
    void LogEvent(string name, IReadOnlyDictionary<string, object?>? parameters = null);
}
