using LintasJawa.Platform.Animation;
using LintasJawa.Platform.Core;

namespace LintasJawa.Game;

/// <summary>A figure on a waypoint route that shows one state while its follower moves and another while it stands.</summary>
public abstract class RouteAnimator : Behaviour
{
    public WaypointMover? waypointMover;
    public AnimationController? anim;

    protected abstract string MovingState { get; }

    protected abstract string StillState { get; }

    public void Move() => anim?.Play(MovingState);

    public void Idle() => anim?.Play(StillState);

    public void Run() => anim?.Play("run");

    protected override void OnStart()
    {
        anim = GetComponent<AnimationController>();
        waypointMover ??= GetComponent<WaypointMover>();
    }

    // Asked again every frame: playing the state already shown changes nothing.
    protected override void OnUpdate()
    {
        if (waypointMover != null && waypointMover.isMoving()) Move();
        else Idle();
    }
}
