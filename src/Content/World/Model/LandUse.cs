namespace LintasJawa.Content.World;

/// <summary>What the ground is used for; it sets the ground colour and how much stands by the road.</summary>
public enum LandUse
{
    Rice,
    Plantation,
    Hills,
    Town,
    City,
    Beach,
}
