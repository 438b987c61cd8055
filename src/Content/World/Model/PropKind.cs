/*
 * Tells apart the two sorts of prop beside a road.
 */
namespace LintasJawa.Content.World;

public enum PropKind
{
    Flag,
    Rotator,
}
