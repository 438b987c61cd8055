namespace LintasJawa.Game;

/// <summary>A cyclist: pedals while its follower moves, stands otherwise.</summary>
public class BicycleRun : RouteAnimator
{
    protected override string MovingState => "Take 001";

    protected override string StillState => "idle1";
}
