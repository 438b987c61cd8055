using System.Numerics;

namespace LintasJawa.Content.World;

/// <summary>The rules that span files: sections apart, cities inside, hand-overs landing on the next section's roads.</summary>
internal static class WorldChecks
{
    /// <summary>How far a placement's heading may turn from its road's.</summary>
    public const float HeadingTolerance = 20f;

    /// <summary>
    /// A hand-over may move the vehicle at most this far: over the run-on of its own road and
    /// past the run-on and the trigger back of the next section's.
    /// </summary>
    public const float MaxHandOverJump = 2f * HandOverData.RunOn + 80f;

    /// <summary>An arrival this close to a trigger of its section would hand straight back.</summary>
    public const float TriggerClearance = 20f;

    /// <summary>The sharpest bend a run-on may have: the screen is covered while it is driven.</summary>
    public const float RunOnBend = 5f;

    /// <summary>Straight road before the trigger's near face, to line up on the run-on.</summary>
    public const float RunOnLeadIn = 10f;

    /// <summary>An arrival needs this much road ahead of it.</summary>
    public const float RoadAhead = 30f;

    public static List<CityData> Run(ErrorSink errors, List<CityData> cities, List<SectionData> sections, string worldFile)
    {
        CheckOverlaps(errors, sections);
        var placed = PlaceCities(errors, cities, sections, worldFile);
        foreach (var section in sections)
        {
            // The checks below use the two-argument Add, which takes the file name from here.
            errors.File = section.Name + ".json";
            for (int i = 0; i < section.HandOvers.Count; i++) CheckHandOver(errors, section, section.HandOvers[i], i, sections);
            for (int i = 0; i < section.Signposts.Count; i++)
                foreach (var city in section.Signposts[i].Cities)
                    if (!WorldCities.Names.Contains(city)) errors.Add($"signposts[{i}]", $"'{city}' is not a trip city");
        }
        return placed;
    }

    private static void CheckOverlaps(ErrorSink errors, List<SectionData> sections)
    {
        // Compares each pair once and files the error under the section listed first.
        for (int i = 0; i < sections.Count; i++)
            for (int j = i + 1; j < sections.Count; j++)
                if (sections[i].Area.Overlaps(sections[j].Area))
                    errors.Add(sections[i].Name + ".json", "area", $"overlaps the area of {sections[j].Name}");
    }

    private static List<CityData> PlaceCities(ErrorSink errors, List<CityData> cities, List<SectionData> sections, string worldFile)
    {
        var placed = new List<CityData>();
        foreach (var city in cities)
        {
            string element = $"city '{city.Name}'";
            // Takes the first section in list order that contains the city; a city outside all of
            // them is left out of the result.
            var section = sections.Find(s => s.Area.Contains(city.Position));
            if (section == null)
            {
                errors.Add(worldFile, element, $"({city.Position.X}, {city.Position.Y}) lies outside every section");
                continue;
            }
            if (!section.Area.Contains(city.Terminal.Position))
                errors.Add(worldFile, $"{element} terminal", $"lies outside {section.Name}, the city's section");
            else if (OnRoad(section, city.Terminal, either: true) is { } problem)
                errors.Add(worldFile, $"{element} terminal", problem + $" of {section.Name}");
            // A city with a bad terminal is still placed, but its error keeps the world from being
            // returned.
            placed.Add(city with { Section = section.Name });
        }
        return placed;
    }

    private static void CheckHandOver(ErrorSink errors, SectionData section, HandOverData h, int index, List<SectionData> sections)
    {
        string element = $"handOvers[{index}] (to {h.To})";
        var next = sections.Find(s => s.Name == h.To);
        if (next == null)
        {
            errors.Add(element, $"'{h.To}' is not a section of the world");
            return;
        }
        var road = section.RequireRoad(h.RoadId);
        if (RunOnBendAt(road, h) is float bend) errors.Add(element, $"road '{road.Id}' bends by {bend:0}° in its run-on; it must run straight for {HandOverData.RunOn + RunOnLeadIn:0} m from its end");
        var trigger = road.Line.PointAt(h.TriggerDistance(road));
        float jump = Vector2.Distance(trigger, h.Arrival.Position);
        if (!next.Area.Contains(h.Arrival.Position)) errors.Add($"{element} arrival", $"lies outside {next.Name}");
        else if (OnRoad(next, h.Arrival, either: false) is { } problem) errors.Add($"{element} arrival", problem + $" of {next.Name}");
        else if (jump > MaxHandOverJump) errors.Add($"{element} arrival", $"is {jump:0} m from the trigger; at most {MaxHandOverJump:0} m");
        else
        {
            foreach (var back in next.HandOvers)
            {
                var backRoad = next.RequireRoad(back.RoadId);
                if (Vector2.Distance(backRoad.Line.PointAt(back.TriggerDistance(backRoad)), h.Arrival.Position) < TriggerClearance)
                    errors.Add($"{element} arrival", $"lies within {TriggerClearance:0} m of the trigger to {back.To} in {next.Name} and would hand straight back");
            }
        }
    }

    /// <summary>The sharpest bend of ROAD's run-on and lead-in beyond <see cref="RunOnBend"/>, or none.</summary>
    private static float? RunOnBendAt(RoadData road, HandOverData h)
    {
        var line = road.Line;
        float? worst = null;
        for (int i = 1; i < line.Points.Count - 1; i++)
        {
            if (!h.InRunOn(road, line.DistanceOfPoint(i), RunOnLeadIn)) continue;
            float turn = Flat.AngleBetween(Flat.HeadingOf(line.Points[i] - line.Points[i - 1]), Flat.HeadingOf(line.Points[i + 1] - line.Points[i]));
            if (turn > RunOnBend && turn > (worst ?? 0f)) worst = turn;
        }
        return worst;
    }

    /// <summary>Why P is not a placement on a road of SECTION facing along it, or none if it is.</summary>
    private static string? OnRoad(SectionData section, MapPlacement p, bool either)
    {
        // No match means that no road passes under P in its heading. The nearest road then tells
        // the two causes apart: beyond its half width P is off the road, otherwise it is turned
        // across it.
        if (section.RoadAlong(p, HeadingTolerance) is not var (road, point))
        {
            var (nearest, at) = section.NearestRoad(p.Position);
            return at.Offset > nearest.HalfWidth
                ? $"is {at.Offset:0.#} m from the nearest road '{nearest.Id}', not on a road"
                : $"heads {p.Heading:0}° across road '{nearest.Id}' ({nearest.Line.HeadingAt(at.Distance):0}°), not along a road";
        }
        // Terminals may face either way and need no free road ahead, so they are done here.
        if (either) return null;
        // Decides which end of the road lies ahead. At 80 m of a 100 m road, a vehicle facing
        // along the line has 20 m left and is rejected, while one facing back has 80 m and passes.
        bool forward = Flat.AngleBetween(p.Heading, road.Line.HeadingAt(point.Distance)) <= HeadingTolerance;
        float ahead = forward ? road.Line.Length - point.Distance : point.Distance;
        return ahead < RoadAhead ? $"faces the end of road '{road.Id}' with {ahead:0} m left, not along a road" : null;
    }
}
