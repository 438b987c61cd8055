/*
 * Gathers broken rules in one list for the whole load. Callers set File before reading a file so
 * the two-argument Add can tag its errors; the three-argument Add ignores File.
 */
namespace LintasJawa.Content.World;

/// <summary>Collects errors for the file being read.</summary>
internal sealed class ErrorSink
{
    private readonly List<WorldError> _errors = new();

    public string File { get; set; } = "";

    public IReadOnlyList<WorldError> Errors => _errors;

    public int Count => _errors.Count;

    public void Add(string element, string rule) => _errors.Add(new WorldError(File, element, rule));

    public void Add(string file, string element, string rule) => _errors.Add(new WorldError(file, element, rule));
}
