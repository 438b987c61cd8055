namespace LintasJawa.Content.World;

/// <summary>Open water: the water surface and the sea volume beneath it.</summary>
public sealed record SeaData(ConvexArea Area);
