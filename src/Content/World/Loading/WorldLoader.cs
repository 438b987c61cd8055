/*
 * Loads the world in two stages that share one error sink. First the world file, its cities and
 * each listed section are parsed and read on their own, going on past broken sections to gather
 * their errors. Only if that stage is free of errors are junction signposts added and the rules
 * between sections checked by WorldChecks. File access is a function passed to Load, so the same
 * path serves embedded resources and other sources.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace LintasJawa.Content.World;

/// <summary>
/// Reads "world.json" and the section files it lists, and checks every rule of the world data.
/// Errors are collected rather than thrown: a broken world yields no world and all its errors.
/// </summary>
public static class WorldLoader
{
    public const string WorldFile = "world.json";

    /// <summary>
    /// Joined with the plain file name to form the resource name, so it must match the names under
    /// which the data is embedded.
    /// </summary>
    private const string ResourcePrefix = "LintasJawa.Content.World.Data.";

    /// <summary>
    /// Unknown keys are refused because many fields have fallbacks: a misspelt "laneWidth" would
    /// otherwise quietly give the default width.
    /// </summary>
    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    private static readonly Lazy<WorldLoadResult> Shipped = new(() => Load(ReadEmbedded));

    /// <summary>The world shipped inside this assembly, loaded once.</summary>
    public static WorldLoadResult LoadShipped() => Shipped.Value;

    /// <summary>Loads from files that READFILE returns by name (none when missing).</summary>
    public static WorldLoadResult Load(Func<string, string?> readFile)
    {
        var errors = new ErrorSink { File = WorldFile };
        var world = Parse<WorldFileJson>(errors, readFile, WorldFile);
        if (world == null) return new WorldLoadResult(null, errors.Errors);

        var cities = CityReader.Read(errors, world.Cities);
        var sections = new List<SectionData>();
        var names = new HashSet<string>();
        foreach (var name in world.Sections ?? [])
        {
            // The previous round left the sink pointing at its section's file, while a double
            // listing is an error of the world file.
            errors.File = WorldFile;
            if (!names.Add(name)) { errors.Add("sections", $"'{name}' is listed twice"); continue; }
            string file = name + ".json";
            var json = Parse<SectionJson>(errors, readFile, file);
            if (json == null) continue;
            errors.File = file;
            if (new SectionReader(errors, json, name).Read() is { } section) sections.Add(section);
        }
        if (world.Sections is not { Count: > 0 }) errors.Add("sections", "the world lists no sections");
        // Stops here because a section that failed to load would make sound hand-overs to it look
        // wrong.
        if (errors.Count > 0) return new WorldLoadResult(null, errors.Errors);

        // Generated signposts go behind the written ones, so the indexes in error messages still
        // match the file. They are added before the checks so that their cities are tested too.
        foreach (var s in sections) s.Signposts = [.. s.Signposts, .. JunctionSignposts.For(s)];
        var placedCities = WorldChecks.Run(errors, cities, sections, WorldFile);
        return new WorldLoadResult(new WorldData(placedCities, sections), errors.Errors);
    }

    /// <summary>
    /// Turns a missing file, a JSON null and malformed or unfitting JSON into an error and a null
    /// result. Errors name the file explicitly, as the sink may still point at another.
    /// </summary>
    private static T? Parse<T>(ErrorSink errors, Func<string, string?> readFile, string file) where T : class
    {
        var text = readFile(file);
        if (text == null)
        {
            errors.Add(file, "file", "is missing");
            return null;
        }
        try
        {
            var value = JsonSerializer.Deserialize<T>(text, Options);
            if (value == null) errors.Add(file, "file", "is empty");
            return value;
        }
        catch (JsonException e)
        {
            errors.Add(file, e.Path is { Length: > 1 } path ? path : "file", $"is not valid world data (line {e.LineNumber + 1}): {FirstSentence(e.Message)}");
            return null;
        }
    }

    /// <summary>
    /// Cuts the message before its first ". ", which drops the path and position that the
    /// serializer appends.
    /// </summary>
    private static string FirstSentence(string message)
    {
        int dot = message.IndexOf(". ", StringComparison.Ordinal);
        return dot > 0 ? message[..dot] : message;
    }

    private static string? ReadEmbedded(string file)
    {
        using var stream = typeof(WorldLoader).Assembly.GetManifestResourceStream(ResourcePrefix + file);
        if (stream == null) return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
