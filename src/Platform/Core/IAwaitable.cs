namespace LintasJawa.Platform.Core;

/// <summary>Work that finishes on a later frame; a timed sequence that yields it waits until it is done.</summary>
public interface IAwaitable
{
    bool IsDone { get; }
}
