using LintasJawa.Platform.Audio;

namespace LintasJawa.Game;

/// <summary>
/// A pedestrian: walks or stands with its follower, and offers the operations its route calls.
/// A sit lasts until the animation controller itself is back in "idle1", whatever the follower does.
/// </summary>
public class CharacterWalk : RouteAnimator
{
    public AudioClip? sound;
    public AudioSource? source;
    public bool inSpecialAction;

    protected override string MovingState => "walk";

    protected override string StillState => "idle1";

    public void Sit()
    {
        inSpecialAction = true;
        anim?.Play("sit");
    }

    public void Hilang() => Owner.SetActive(false);

    public void PlaySound() => source?.PlayOneShot(sound);

    protected override void OnStart()
    {
        base.OnStart();
        source = GetComponent<AudioSource>();
    }

    protected override void OnUpdate()
    {
        if (!inSpecialAction)
        {
            base.OnUpdate();
            return;
        }
        if (anim != null && anim.GetCurrentState().IsName(StillState)) inSpecialAction = false;
    }
}
