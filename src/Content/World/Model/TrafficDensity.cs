namespace LintasJawa.Content.World;

/// <summary>The traffic groups a road carries cars in; the player's setting activates one group.</summary>
[Flags]
public enum TrafficDensity
{
    None = 0,
    Low = 1,
    Medium = 2,
    High = 4,
    All = Low | Medium | High,
}
