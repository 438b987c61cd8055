namespace LintasJawa.Content.World;

/// <summary>One broken rule in the world data: the file, the element in it and what is wrong.</summary>
public sealed record WorldError(string File, string Element, string Rule)
{
    public override string ToString() => $"{File}: {Element}: {Rule}";
}
