/*
 * Places a sound of one kind beside a road, with its reach.
 */
namespace LintasJawa.Content.World;

public sealed record SoundVolumeData(SoundKind Kind, RoadSpot Spot, float Radius);
