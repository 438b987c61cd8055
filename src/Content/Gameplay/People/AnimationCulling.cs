using System.Numerics;
using LintasJawa.Game;
using LintasJawa.Platform.Animation;
using LintasJawa.Platform.Core;

namespace LintasJawa.Content.Gameplay;

/// <summary>
/// Freezes a roadside figure's animation while it is too far from the main camera to be told
/// apart, and lets it play again on the way back. Figures look every <see cref="Every"/> frames,
/// each on a frame of its own, so a crowd spreads the checks.
/// </summary>
public sealed class AnimationCulling : Behaviour
{
    public const float Reach = 150f;
    public const int Every = 15;

    private AnimationController? _anim;
    private Transform? _view;
    private int _phase;

    protected override void OnStart()
    {
        _anim = GetComponent<AnimationController>();
        _phase = GameplayWorldComponents.PlaceSeed(Owner) % Every;
    }

    protected override void OnUpdate()
    {
        if (_anim == null || (Time.FrameCount + _phase) % Every != 0) return;
        if (!_view.IsAlive() || !_view!.Owner.ActiveInHierarchy) _view = Engine.FindWithTag(Tags.MainCamera)?.Transform;
        _anim.Enabled = _view == null || Vector3.DistanceSquared(_view.Position, Transform.Position) < Reach * Reach;
    }
}
