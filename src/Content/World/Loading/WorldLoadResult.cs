/*
 * Carries the outcome of a load, either a world or the errors that prevented it. Callers test
 * Succeeded, or call RequireWorld to get an exception listing every error.
 */
namespace LintasJawa.Content.World;

/// <summary>The loaded world, or none and every error found.</summary>
public sealed class WorldLoadResult
{
    internal WorldLoadResult(WorldData? world, IReadOnlyList<WorldError> errors)
    {
        // Drops a world that was built despite errors, so callers never see a broken one.
        World = errors.Count == 0 ? world : null;
        Errors = errors;
    }

    public WorldData? World { get; }

    public IReadOnlyList<WorldError> Errors { get; }

    public bool Succeeded => World != null;

    public WorldData RequireWorld() =>
        World ?? throw new InvalidDataException("World data is broken:\n" + string.Join("\n", Errors));
}
