/*
 * Lists the walkers; the names also feed walker objects' names and text.
 */
namespace LintasJawa.Content.World;

public enum WalkerKind
{
    Pedestrian,
    Cyclist,
    Cattle,
    Goat,
    Chicken,
}
