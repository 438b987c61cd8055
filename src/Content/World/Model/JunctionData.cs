using System.Numerics;

namespace LintasJawa.Content.World;

/// <summary>Where roads meet; with signals it holds a four-way signal cycle.</summary>
public sealed record JunctionData(string Id, Vector2 Position, IReadOnlyList<string> RoadIds, bool Signals);
