/*
 * Turns the raw city entries into CityData, reporting problems to the error sink and carrying on,
 * so one run can show several. An entry that fails a check is left out of the result.
 */
using System.Numerics;
using static LintasJawa.Content.World.DataReading;

namespace LintasJawa.Content.World;

/// <summary>Reads the city list: exactly the eight trip cities, each with a position and a terminal.</summary>
internal static class CityReader
{
    public static List<CityData> Read(ErrorSink errors, List<CityJson>? cities)
    {
        var list = new List<CityData>();
        foreach (var c in cities ?? [])
        {
            string element = c.Name == null ? "cities" : $"city '{c.Name}'";
            if (c.Name == null) { errors.Add(element, "a city has no name"); continue; }
            if (!WorldCities.Names.Contains(c.Name)) { errors.Add(element, $"is not one of the trip cities ({string.Join(", ", WorldCities.Names)})"); continue; }
            if (list.Exists(x => x.Name == c.Name)) { errors.Add(element, "is listed twice"); continue; }
            // The three fields are read before any is tested, so one entry can report several
            // faults.
            var x = Required(errors, element, "x", c.X);
            var z = Required(errors, element, "z", c.Z);
            var terminal = Placement(errors, $"{element} terminal", c.Terminal);
            if (x != null && z != null && terminal != null) list.Add(new CityData(c.Name, new Vector2(x.Value, z.Value), terminal.Value));
        }
        // Looks at the raw entries, not the accepted ones, so a city rejected above is not also
        // reported as missing.
        foreach (var name in WorldCities.Names)
            if (cities?.Exists(c => c.Name == name) != true) errors.Add($"city '{name}'", "is missing");
        return list;
    }
}
