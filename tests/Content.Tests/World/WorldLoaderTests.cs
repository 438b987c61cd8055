/*
 * Checks the world loader's validation by spoiling one thing at a time in a known good fixture.
 * Each row of Broken carries an edit and the message it must cause; the theory applies the edit to
 * a fresh fixture, loads it and searches the error lines. Separate tests cover faults spread over
 * several files and text that is not JSON, where errors must come back in the result and not as an
 * exception.
 */
using System.Text.Json.Nodes;

namespace LintasJawa.Content.Tests.World;

public class WorldLoaderTests
{
    /// <summary>
    /// The baseline for the broken rows: an error there can be put down to the edit only if the
    /// untouched fixture loads without one.
    /// </summary>
    [Fact]
    public void The_fixture_itself_is_valid()
    {
        // The error lines serve as the failure message, so a new rule that the fixture breaks
        // names itself.
        var view = new WorldFixture().Load();
        Assert.True(view.Result.Succeeded, string.Join("\n", view.Lines));
    }

    /// <summary>
    /// Each row holds a label, an edit and a fragment of the expected line. The numbers follow from
    /// the fixture: a distance of 2000 exceeds main's 990 - 10 = 980 m; the last leg to (990, 30)
    /// rises 30 over 90, a bend of about 18°; a junction at x = 520 is 20 m from side at x = 500;
    /// main passing through plus side ending there gives 3 approaches. An arrival at x = 1500 being
    /// 704 m away puts West's trigger near x = 796. Changing the fixture's coordinates means
    /// reworking these texts.
    /// </summary>
    public static TheoryData<string, Action<WorldFixture>, string> Broken => new()
    {
        { "one-point road", f => f["West.json"]["roads"]![0]!["points"] = JsonNode.Parse("[[10, 0]]"), "West.json: road 'main': needs at least 2 points" },
        { "repeated point", f => f["West.json"]["roads"]![1]!["points"] = JsonNode.Parse("[[500, 0], [500, 0.01]]"), "West.json: road 'side': points 0 and 1 are the same place" },
        { "road off the map", f => f["West.json"]["roads"]![1]!["points"] = JsonNode.Parse("[[500, 0], [500, 250]]"), "West.json: road 'side': point 1 (500, 250) lies outside the section's area" },
        { "unknown speed class", f => f["East.json"]["roads"]![0]!["class"] = "motorway", "East.json: road 'east': class 'motorway' is not one of: toll, intercity, urban" },
        { "duplicate road id", f => f["West.json"]["roads"]![1]!["id"] = "main", "West.json: road 'main': id is used by another road of this section" },
        { "hand-over to an unknown section", f => f["West.json"]["handOvers"]![0]!["to"] = "Terrain99", "West.json: handOvers[0] (to Terrain99): 'Terrain99' is not a section of the world" },
        { "hand-over from an unknown road", f => f["West.json"]["handOvers"]![0]!["road"] = "nope", "West.json: handOvers[0] (to East): road 'nope' is not a road of this section" },
        { "arrival off the road", f => f["West.json"]["handOvers"]![0]!["arrival"]!["z"] = 30, "West.json: handOvers[0] (to East) arrival: is 30 m from the nearest road 'east', not on a road of East" },
        { "arrival across the road", f => f["West.json"]["handOvers"]![0]!["arrival"]!["heading"] = 0, "West.json: handOvers[0] (to East) arrival: heads 0° across road 'east' (90°), not along a road of East" },
        { "arrival facing the road end", f => f["West.json"]["handOvers"]![0]!["arrival"]!["x"] = 1975, "faces the end of road 'east'" },
        { "arrival in the other section", f => f["West.json"]["handOvers"]![0]!["arrival"]!["x"] = 980, "West.json: handOvers[0] (to East) arrival: lies outside East" },
        { "arrival in the trigger back", f => f["West.json"]["handOvers"]![0]!["arrival"]!["x"] = 1210, "would hand straight back" },
        { "bend in a run-on", f => f["West.json"]["roads"]![0]!["points"] = JsonNode.Parse("[[10, 0], [500, 0], [900, 0], [990, 30]]"), "West.json: handOvers[0] (to East): road 'main' bends by 18° in its run-on" },
        { "arrival far from the trigger", f => f["West.json"]["handOvers"]![0]!["arrival"]!["x"] = 1500, "is 704 m from the trigger" },
        { "overlapping sections", f => f["East.json"]["area"]![0]![0] = 990, "West.json: area: overlaps the area of East" },
        { "non-convex area", f => f["East.json"]["area"] = JsonNode.Parse("[[1000, -200], [2000, -200], [1500, 0], [2000, 200], [1000, 200]]"), "East.json: area: area is not convex" },
        { "city outside every section", f => f["world.json"]["cities"]![0]!["z"] = 500, "world.json: city 'Jakarta': (100, 500) lies outside every section" },
        { "terminal off the road", f => f["world.json"]["cities"]![1]!["terminal"]!["z"] = 40, "world.json: city 'Bandung' terminal: is 40 m from the nearest road 'main', not on a road of West" },
        { "missing city", f => f["world.json"]["cities"]!.AsArray().RemoveAt(6), "world.json: city 'Malang': is missing" },
        { "stranger city", f => f["world.json"]["cities"]![6]!["name"] = "Bogor", "world.json: city 'Bogor': is not one of the trip cities" },
        { "missing section file", f => f["world.json"]["sections"]!.AsArray().Add("North"), "North.json: file: is missing" },
        { "section named otherwise", f => f["East.json"]["name"] = "Oost", "East.json: name: is 'Oost', the world lists this file as 'East'" },
        { "misspelt field", f => f["West.json"]["roads"]![0]!["lane"] = 2, "West.json: $.roads[0].lane: is not valid world data" },
        { "wrong type", f => f["West.json"]["roads"]![0]!["lanes"] = "two", "West.json: $.roads[0].lanes: is not valid world data" },
        { "junction off a road", f => f["West.json"]["junctions"]![0]!["x"] = 520, "West.json: junction 'J1': lies 20 m from road 'side'" },
        { "signals with three approaches", f => f["West.json"]["junctions"]![0]!["signals"] = true, "West.json: junction 'J1': signals need exactly four approaches, the roads give 3" },
        { "feature on an unknown road", f => f["West.json"]["stops"]![0]!["road"] = "ghost", "West.json: stops[0]: road 'ghost' is not a road of this section" },
        { "feature past the road end", f => f["West.json"]["stops"]![0]!["distance"] = 2000, "West.json: stops[0]: distance 2000 must be between 0 and 980" },
        { "road into the sea", f => f["West.json"]["seas"] = JsonNode.Parse("""[{ "area": [[600, -100], [700, -100], [700, 100], [600, 100]] }]"""), "West.json: road 'main': runs into the sea" },
        { "toll gate on a free road", f => f["West.json"]["tollGates"] = JsonNode.Parse("""[{ "road": "main", "distance": 100 }]"""), "West.json: tollGates[0]: road 'main' is not a toll road" },
    };

    /// <summary>
    /// The label names the row in the test output and in the failure message.
    /// </summary>
    [Theory]
    [MemberData(nameof(Broken))]
    public void Broken_data_is_reported_with_file_element_and_rule(string fault, Action<WorldFixture> breakIt, string expected)
    {
        // A fresh fixture for each row keeps one edit from leaking into the next.
        var fixture = new WorldFixture();
        breakIt(fixture);
        var view = fixture.Load();
        Assert.False(view.Result.Succeeded, fault);
        // A failed load must hand out no world at all, so a caller cannot go on with a partly
        // valid one.
        Assert.Null(view.Result.World);
        // Searches for a fragment among all lines because one edit can break several rules:
        // renaming Malang to Bogor adds a stranger and also leaves Malang missing.
        Assert.Contains(view.Lines, line => line.Contains(expected));
    }

    /// <summary>
    /// The loader must not stop at the first bad file, so that an editor of the data sees the
    /// faults of both sections in one run.
    /// </summary>
    [Fact]
    public void Errors_in_several_files_are_all_collected()
    {
        var fixture = new WorldFixture();
        // Leaves side with one point, below the minimum of two.
        fixture["West.json"]["roads"]![1]!["points"] = JsonNode.Parse("[[500, 0]]");
        fixture["East.json"]["roads"]![0]!["class"] = "motorway";
        // Puts Jakarta left of West's area, which begins at x = 0, so three files carry a fault in
        // the same load.
        fixture["world.json"]["cities"]![0]!["x"] = -50;
        // Copied to a list because two searches follow.
        var lines = fixture.Load().Lines.ToList();
        // Matching only the start ties the error to its file and road without fixing the wording
        // of the rule.
        Assert.Contains(lines, l => l.StartsWith("West.json: road 'side'"));
        Assert.Contains(lines, l => l.StartsWith("East.json: road 'east'"));
    }

    [Fact]
    public void Garbage_files_are_reported_not_thrown()
    {
        // Written as raw text because the fixture holds parsed nodes and cannot carry malformed
        // JSON. The world file parses but lists no cities, so it has a fault of its own beside the
        // unreadable section.
        var texts = new Dictionary<string, string> { ["world.json"] = "{ \"sections\": [\"A\"], \"cities\": [] }", ["A.json"] = "{{{ not json" };
        var result = LintasJawa.Content.World.WorldLoader.Load(n => texts.GetValueOrDefault(n));
        Assert.Contains(result.Errors, e => e.File == "A.json" && e.Rule.StartsWith("is not valid world data (line 1)"));
        // Shows that checks on the world file still run when a section cannot be parsed.
        Assert.Contains(result.Errors, e => e.Element == "city 'Jakarta'" && e.Rule == "is missing");
    }
}
