/*
 * Holds a valid two-section world as editable JSON trees, so a test can spoil one value in memory
 * and then run the real loader on the result. Load turns the trees into text on each call and
 * gives the loader a lookup by file name, so an edit must be made before Load to count. The result
 * comes back in a view that renders its errors as text lines.
 */
using System.Text.Json.Nodes;

namespace LintasJawa.Content.Tests.World;

/// <summary>
/// A small valid world to break one rule at a time: two sections side by side along one road,
/// with the eight cities strung along the western road.
/// </summary>
public sealed class WorldFixture
{
    /// <summary>
    /// Main runs from x = 10 to 990, so it is 980 m long, and the two areas share the edge x =
    /// 1000. The arrival at x = 1234 lies inside East. Edits in the tests rely on these coordinates
    /// and on the array order.
    /// </summary>
    public readonly Dictionary<string, JsonNode> Files = new()
    {
        ["world.json"] = JsonNode.Parse("""
            {
              "cities": [
                { "name": "Jakarta", "x": 100, "z": 0, "terminal": { "x": 100, "z": 1.6, "heading": 90 } },
                { "name": "Bandung", "x": 200, "z": 0, "terminal": { "x": 200, "z": 1.6, "heading": 90 } },
                { "name": "Semarang", "x": 300, "z": 0, "terminal": { "x": 300, "z": 1.6, "heading": 90 } },
                { "name": "Solo", "x": 400, "z": 0, "terminal": { "x": 400, "z": 1.6, "heading": 90 } },
                { "name": "Yogyakarta", "x": 500, "z": 0, "terminal": { "x": 500, "z": 1.6, "heading": 90 } },
                { "name": "Surabaya", "x": 600, "z": 0, "terminal": { "x": 600, "z": 1.6, "heading": 90 } },
                { "name": "Malang", "x": 1500, "z": 0, "terminal": { "x": 1500, "z": 1.6, "heading": 90 } },
                { "name": "Banyuwangi", "x": 1800, "z": 0, "terminal": { "x": 1800, "z": -1.6, "heading": 270 } }
              ],
              "sections": ["West", "East"]
            }
            """)!,
        ["West.json"] = JsonNode.Parse("""
            {
              "name": "West",
              "area": [[0, -200], [1000, -200], [1000, 200], [0, 200]],
              "roads": [
                { "id": "main", "class": "intercity", "points": [[10, 0], [500, 0], [990, 0]] },
                { "id": "side", "class": "urban", "points": [[500, 0], [500, 150]] }
              ],
              "junctions": [{ "id": "J1", "x": 500, "z": 0, "roads": ["main", "side"] }],
              "handOvers": [{ "to": "East", "road": "main", "end": "end", "arrival": { "x": 1234, "z": 1.75, "heading": 90 } }],
              "stops": [{ "road": "main", "distance": 300 }]
            }
            """)!,
        ["East.json"] = JsonNode.Parse("""
            {
              "name": "East",
              "area": [[1000, -200], [2000, -200], [2000, 200], [1000, 200]],
              "roads": [{ "id": "east", "class": "toll", "lanes": 2, "points": [[1010, 0], [1990, 0]] }],
              "handOvers": [{ "to": "West", "road": "east", "end": "start", "arrival": { "x": 766, "z": -1.75, "heading": 270 } }]
            }
            """)!,
    };

    /// <summary>
    /// Returns the live node, so an assignment through it changes what the next Load sees. An
    /// unknown file name throws.
    /// </summary>
    public JsonNode this[string file] => Files[file];

    public WorldLoadResultView Load()
    {
        // A name absent from Files reaches the loader as null, which is how a listed section
        // without a file is reported as missing.
        var texts = Files.ToDictionary(f => f.Key, f => f.Value.ToJsonString());
        return new WorldLoadResultView(LintasJawa.Content.World.WorldLoader.Load(name => texts.GetValueOrDefault(name)));
    }
}

public sealed record WorldLoadResultView(LintasJawa.Content.World.WorldLoadResult Result)
{
    /// <summary>
    /// Evaluated afresh on each enumeration.
    /// </summary>
    public IEnumerable<string> Lines => Result.Errors.Select(e => e.ToString());
}
