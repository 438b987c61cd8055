using LintasJawa.Platform.Core;

namespace LintasJawa.Platform.Animation;

/// <summary>A named state of a controller: its clip, speed and where it goes when it ends.</summary>
public sealed class AnimationState
{
    internal AnimationState(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip;
    }

    public string Name { get; }

    public AnimationClip Clip { get; }

    /// <summary>Playback rate of this state on top of the controller's speed.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>State entered when a non-looping clip reaches its end ("sit" → "idle"); none holds the last pose.</summary>
    public string? NextState { get; set; }

    /// <summary>Cross-fade into <see cref="NextState"/> over this fraction of its length; 0 switches at once.</summary>
    public float NextFade { get; set; }

    /// <summary>Seconds the state takes at its own speed.</summary>
    public float Length => Clip.Length / MathF.Max(MathF.Abs(Speed), 1e-6f);

    public bool Loop => Clip.Loop;

    /// <summary>The placements each track drives, found on first use; none where a path finds nothing.</summary>
    internal Transform?[]? Bindings;
}
