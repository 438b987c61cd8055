namespace LintasJawa.Content.Gameplay;

/// <summary>A manoeuvre AT metres along the route, and the city (or terminal) the way on leads to.</summary>
public sealed record RouteTurn(float At, TurnKind Kind, string Toward);
