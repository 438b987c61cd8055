namespace LintasJawa.Game;

/// <summary>A cow on a route: walks while its follower moves and grazes while it stands.</summary>
public class SapiWalk : RouteAnimator
{
    protected override string MovingState => "walk";

    protected override string StillState => "eat";

    public void Hilang() => Owner.SetActive(false);
}
