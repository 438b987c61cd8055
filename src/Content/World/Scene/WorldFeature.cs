using LintasJawa.Platform.Core;

namespace LintasJawa.Content.World;

/// <summary>
/// Marks a generated object with what it is. The game's components are attached to these by an
/// <see cref="IWorldComponents"/>; until then the marker carries what they will need.
/// </summary>
public sealed class WorldFeature : Component
{
    public FeatureKind Kind { get; set; }

    /// <summary>The section a hand-over leads to, or that a data holder describes.</summary>
    public string? NextScene { get; set; }

    /// <summary>Sign text, walker kind, sound kind and the like.</summary>
    public string? Text { get; set; }

    /// <summary>The data element the object was made from, when there is one.</summary>
    public object? Data { get; set; }
}
