namespace LintasJawa.Content.World;

/// <summary>
/// Which lanes run in point order, as traffic lanes name it: "JalurKiri" even lanes forward and odd
/// lanes back, "JalurKanan" the reverse, "Maju" all forward, "Mundur" all back.
/// </summary>
public enum LaneDirection
{
    JalurKiri,
    JalurKanan,
    Maju,
    Mundur,
}
