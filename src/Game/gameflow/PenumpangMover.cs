/*
 * Keeps a passenger's animation in step with its waypoint follower on each frame. Run and Sit
 * raise inSpecialAction, which stops the per-frame update from overwriting their clip. The flag
 * falls once the controller reports the "idle" state, and mirroring resumes on the next frame.
 */
using LintasJawa.Platform.Animation;
using LintasJawa.Platform.Audio;
using LintasJawa.Platform.Core;

namespace LintasJawa.Game;

/// <summary>
/// One waiting passenger: mirrors its follower's movement as "walk" or "idle", and offers the
/// operations its seat path calls (run, sit, pay the fare, vanish).
/// </summary>
public class PenumpangMover : Behaviour
{
    public const int Fare = 5;

    public WaypointMover? waypointMover;
    public AnimationController? anim;
    public AudioClip? sound;
    public AudioSource? source;
    public bool inSpecialAction;

    public void Move() => anim?.Play("walk");

    public void Idle() => anim?.Play("idle");

    public void Run()
    {
        inSpecialAction = true;
        anim?.Play("run");
    }

    public void Sit()
    {
        inSpecialAction = true;
        anim?.Play("sit");
    }

    public void PlaySound()
    {
        source?.PlayOneShot(sound);
        // Paid on each call, even without an audio source, so a path must name this operation once
        // per passenger.
        Keuangan.AddCurrency(Fare);
    }

    public void Hilang() => Owner.SetActive(false);

    protected override void OnStart()
    {
        anim = GetComponent<AnimationController>();
        source = GetComponent<AudioSource>();
        // A follower assigned beforehand is kept; the other two are looked up regardless.
        waypointMover ??= GetComponent<WaypointMover>();
    }

    protected override void OnUpdate()
    {
        if (inSpecialAction)
        {
            if (anim != null && anim.GetCurrentState().IsName("idle")) inSpecialAction = false;
            return;
        }
        if (waypointMover != null && waypointMover.inMove) Move();
        else Idle();
    }
}
