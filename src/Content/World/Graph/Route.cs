namespace LintasJawa.Content.World;

/// <summary>The way from one city's terminal to another's: the roads driven and the hand-overs passed.</summary>
public sealed class Route
{
    internal Route(string from, string to, IReadOnlyList<RouteLeg> legs, IReadOnlyList<RouteHandOver> handOvers, string firstSection)
    {
        From = from;
        To = to;
        Legs = legs;
        HandOvers = handOvers;
        var sections = new List<string> { firstSection };
        foreach (var h in handOvers) sections.Add(h.To);
        Sections = sections;
        Length = legs.Sum(l => l.Length) + handOvers.Sum(h => h.Jump);
    }

    public string From { get; }

    public string To { get; }

    public IReadOnlyList<RouteLeg> Legs { get; }

    public IReadOnlyList<RouteHandOver> HandOvers { get; }

    /// <summary>The sections in the order they are driven, starting with the origin's.</summary>
    public IReadOnlyList<string> Sections { get; }

    /// <summary>Metres driven along the roads, with the stretches the hand-overs skip.</summary>
    public float Length { get; }

    public override string ToString() => $"{From} → {To}: {string.Join(" → ", Sections)} ({Length:0} m)";
}
