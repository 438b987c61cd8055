namespace LintasJawa.Content.World;

/// <summary>A feature anchored to a road; the fields beyond road, distance and side belong to some kinds only.</summary>
internal sealed class SpotJson
{
    public string? Road { get; set; }
    public float? Distance { get; set; }
    public string? Side { get; set; }
    public int? Count { get; set; }
    public string? Kind { get; set; }
    public float? Radius { get; set; }
    public float? Angle { get; set; }
    public float? Length { get; set; }
    public string[]? Cities { get; set; }
}
