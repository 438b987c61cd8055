/*
 * Tells the two ends of a road apart, Start and End.
 */
namespace LintasJawa.Content.World;

public enum RoadEnd
{
    Start,
    End,
}
