namespace LintasJawa.Platform.Physics;

/// <summary>A trigger volume and something overlapping it; ordered by the volume's creation, then the other's.</summary>
internal readonly struct TriggerPair : IComparable<TriggerPair>
{
    public TriggerPair(Collider volume, Collider other)
    {
        Volume = volume;
        Other = other;
    }

    public Collider Volume { get; }

    public Collider Other { get; }

    public bool Involves(Collider c) => Volume == c || Other == c;

    public int CompareTo(TriggerPair other)
    {
        int first = Volume.Id.CompareTo(other.Volume.Id);
        return first != 0 ? first : Other.Id.CompareTo(other.Other.Id);
    }
}
