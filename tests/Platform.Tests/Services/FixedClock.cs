/*
 * Pins the current time to one instant, making written timestamps predictable.
 */
namespace LintasJawa.Platform.Tests.Services;

public sealed class FixedClock(DateTimeOffset now) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => now;
}
