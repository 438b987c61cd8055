namespace LintasJawa.Content.World;

/// <summary>A hand-over a route passes: from which section, through which trigger.</summary>
public sealed record RouteHandOver(string From, HandOverData HandOver, float Jump = 0f)
{
    public string To => HandOver.To;
}
