using System.Numerics;
using LintasJawa.Platform.Animation;
using LintasJawa.Platform.Core;

namespace LintasJawa.Game;

/// <summary>A standing animal that changes to a random one of its states every 3 to 5 seconds, each time from a random point.</summary>
public abstract class AnimalController : Behaviour
{
    public const float CrossFadeShare = 0.1f;
    public const float MinInterval = 3f;
    public const float MaxInterval = 5f;

    public float timer;
    public string[] animNames = [];

    private AnimationController? _anim;

    public void SetAnimClip(string state)
    {
        if (_anim == null) return;
        _anim.CrossFade(state, CrossFadeShare, Engine.Random.Range(0f, 1f));
    }

    /// <summary>Turns to face POINT at the animal's own height.</summary>
    public void SetTarget(Vector3 point)
    {
        point.Y = Transform.Position.Y;
        if (Vector3.DistanceSquared(point, Transform.Position) > 1e-8f) Transform.LookAt(point);
    }

    protected override void OnStart()
    {
        _anim = GetComponent<AnimationController>();
        PickNext();
    }

    protected override void OnUpdate()
    {
        if (timer < 0f) PickNext();
        else timer -= Time.DeltaTime;
    }

    private void PickNext()
    {
        var random = Engine.Random;
        if (animNames.Length > 0) SetAnimClip(animNames[random.Range(0, animNames.Length)]);
        timer = random.Range(MinInterval, MaxInterval);
    }
}
