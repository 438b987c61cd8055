namespace LintasJawa.Game;

/// <summary>The one reading of a <see cref="LaneDirection"/>: whether a lane runs in point order.</summary>
public static class LaneDirections
{
    public static bool RunsForward(this LaneDirection direction, int lane) => direction switch
    {
        LaneDirection.Maju => true,
        LaneDirection.Mundur => false,
        LaneDirection.JalurKiri => lane % 2 == 0,
        _ => lane % 2 == 1,
    };
}
