/*
 * Holds one junction as parsed; null marks an omitted value, but omitted Signals reads as false.
 */
namespace LintasJawa.Content.World;

internal sealed class JunctionJson
{
    public string? Id { get; set; }
    public float? X { get; set; }
    public float? Z { get; set; }
    public string[]? Roads { get; set; }
    public bool Signals { get; set; }
}
