/*
 * Holds one landmark as parsed; SectionReader.ReadLandmark defaults Heading to 0 and Size to 40.
 */
namespace LintasJawa.Content.World;

internal sealed class LandmarkJson
{
    public string? Kind { get; set; }
    public float? X { get; set; }
    public float? Z { get; set; }
    public float? Heading { get; set; }
    public float? Size { get; set; }
}
