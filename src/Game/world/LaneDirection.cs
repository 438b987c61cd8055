namespace LintasJawa.Game;

/// <summary>Which lanes of a road run in point order (forward) and which against it.</summary>
public enum LaneDirection
{
    /// <summary>Even lanes forward, odd lanes backward.</summary>
    JalurKiri,

    /// <summary>Odd lanes forward, even lanes backward.</summary>
    JalurKanan,

    /// <summary>Every lane forward.</summary>
    Maju,

    /// <summary>Every lane backward.</summary>
    Mundur,
}
