/*
 * Describes waits as plain values: the factories on the base class choose an internal subclass,
 * which holds the data but does no timing or scheduling itself.
 */
namespace LintasJawa.Platform.Core;

/// <summary>What a timed sequence can yield besides null (next frame) and a nested sequence.</summary>
public abstract class Wait
{
    /// <summary>
    /// One shared instance is enough because it carries no state.
    /// </summary>
    public static readonly Wait EndOfFrame = new EndOfFrameWait();

    public static Wait Seconds(float seconds) => new SecondsWait(seconds, unscaled: false);

    public static Wait UnscaledSeconds(float seconds) => new SecondsWait(seconds, unscaled: true);

    public static Wait Until(Func<bool> condition) => new ConditionWait(condition, expected: true);

    public static Wait While(Func<bool> condition) => new ConditionWait(condition, expected: false);
}

internal sealed class EndOfFrameWait : Wait
{
}

internal sealed class SecondsWait : Wait
{
    public SecondsWait(float seconds, bool unscaled)
    {
        Duration = seconds;
        Unscaled = unscaled;
    }

    public float Duration { get; }

    public bool Unscaled { get; }
}

internal sealed class ConditionWait : Wait
{
    private readonly Func<bool> _condition;
    private readonly bool _expected;

    public ConditionWait(Func<bool> condition, bool expected)
    {
        _condition = condition;
        _expected = expected;
    }

    /// <summary>
    /// Runs the delegate again on each read, so its side effects repeat; a While wait is satisfied
    /// once the condition returns false.
    /// </summary>
    public bool IsSatisfied => _condition() == _expected;
}
