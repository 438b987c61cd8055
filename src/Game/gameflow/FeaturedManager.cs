namespace LintasJawa.Game;

/// <summary>The same ferry-zone record under a second name; nothing reads it.</summary>
public sealed class FeaturedManager : KapalManager
{
}
