using LintasJawa.Game;

namespace LintasJawa.Content.World;

/// <summary>One road of a section: its centre line and how its lanes are laid out.</summary>
public sealed class RoadData
{
    public required string Id { get; init; }
    public required SpeedClass Class { get; init; }

    /// <summary>Lanes each way on a two-way road, all lanes on a one-way road.</summary>
    public required int Lanes { get; init; }

    public required float LaneWidth { get; init; }
    public required LaneDirection Direction { get; init; }
    public required TrafficDensity Traffic { get; init; }
    public required RoadLine Line { get; init; }

    public bool IsOneWay => Direction is LaneDirection.Maju or LaneDirection.Mundur;

    public int LaneCount => IsOneWay ? Lanes : 2 * Lanes;

    public float HalfWidth => LaneCount * LaneWidth * 0.5f;

    public override string ToString() => Id;
}
