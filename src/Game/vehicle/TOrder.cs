namespace LintasJawa.Game;

/// <summary>The order in which a strobe pattern shows the frames of its sprite sheet.</summary>
public enum TOrder
{
    Order = 0,
    PingPong = 1,
    Random = 2,
}
