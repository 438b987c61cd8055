using System.Numerics;
using LintasJawa.Platform.Core;

namespace LintasJawa.Platform.Animation;

/// <summary>
/// Plays named states over the placements below its object, one at a time on its one (base)
/// layer, cross-fading between them on request. The first state added is where it starts.
/// Evaluated every frame in scaled time; disabling the component freezes the pose and the time.
/// </summary>
public sealed class AnimationController : Behaviour
{
    private readonly Dictionary<string, AnimationState> _states = new();
    private readonly Dictionary<Transform, RestPose> _rest = new();
    private readonly HashSet<string> _missingTold = new();
    private AnimationState? _current;
    private AnimationState? _next;

    // Seconds into each state's clip (its speed already applied); real seconds for the fade.
    private float _currentTime;
    private float _nextTime;
    private float _fadeDuration;
    private float _fadeElapsed;

    /// <summary>Playback rate of every state.</summary>
    public float Speed { get; set; } = 1f;

    public IReadOnlyCollection<AnimationState> States => _states.Values;

    /// <summary>Adds a state playing CLIP under NAME (replacing one of that name); the first added plays first.</summary>
    public AnimationState AddState(string name, AnimationClip clip, string? next = null)
    {
        var state = new AnimationState(name, clip) { NextState = next };
        _states[name] = state;
        if (_current == null || _current.Name == name)
        {
            _current = state;
            _currentTime = 0f;
        }
        return state;
    }

    public bool HasState(string name) => _states.ContainsKey(name);

    /// <summary>Switches to STATE at once. Asking for the state already playing changes nothing unless a start time is given.</summary>
    public void Play(string state, float normalizedTime = float.NegativeInfinity)
    {
        if (!Find(state, out var target)) return;
        bool keep = ReferenceEquals(target, _current) && float.IsNegativeInfinity(normalizedTime);
        if (keep) return;
        _current = target;
        _currentTime = float.IsFinite(normalizedTime) ? normalizedTime * target.Clip.Length : 0f;
        _next = null;
        Evaluate();
    }

    /// <summary>Fades into STATE over FRACTION of its length, starting it at NORMALIZEDSTART; the state left keeps moving while it fades out.</summary>
    public void CrossFade(string state, float fraction, float normalizedStart = 0f)
    {
        if (!Find(state, out var target)) return;
        float duration = MathF.Max(0f, fraction) * target.Length;
        float start = (float.IsFinite(normalizedStart) ? normalizedStart : 0f) * target.Clip.Length;
        if (duration <= 0f || _current == null)
        {
            _current = target;
            _currentTime = start;
            _next = null;
            Evaluate();
            return;
        }
        _next = target;
        _nextTime = start;
        _fadeDuration = duration;
        _fadeElapsed = 0f;
    }

    /// <summary>The state playing on LAYER (only the base layer, 0, exists); during a fade, the state being left.</summary>
    public AnimationStateInfo GetCurrentState(int layer = 0)
    {
        if (layer != 0) throw new ArgumentOutOfRangeException(nameof(layer), "controllers have one layer");
        return Info(_current, _currentTime);
    }

    /// <summary>The state being faded into; none when no fade runs.</summary>
    public AnimationStateInfo GetNextState(int layer = 0)
    {
        if (layer != 0) throw new ArgumentOutOfRangeException(nameof(layer), "controllers have one layer");
        return Info(_next, _nextTime);
    }

    public bool IsInTransition => _next != null;

    protected internal override void OnUpdate() => Advance(Time.DeltaTime);

    internal void Advance(float dt)
    {
        if (_current == null) return;
        float step = dt * Speed;
        _currentTime += step * _current.Speed;
        if (_next != null)
        {
            _nextTime += step * _next.Speed;
            _fadeElapsed += MathF.Abs(step);
            if (_fadeElapsed >= _fadeDuration - 1e-5f)
            {
                _current = _next;
                _currentTime = _nextTime;
                _next = null;
            }
        }
        MoveOnAtEnd();
        Evaluate();
    }

    private void MoveOnAtEnd()
    {
        var state = _next ?? _current!;
        if (state.Loop || state.NextState == null || !_states.TryGetValue(state.NextState, out var following)) return;
        float time = ReferenceEquals(state, _next) ? _nextTime : _currentTime;
        float over = time - state.Clip.Length;
        if (over < 0f) return;
        // The overshoot, in real time, carries into the next state's clip.
        float carried = over / MathF.Max(MathF.Abs(state.Speed), 1e-6f) * following.Speed;
        if (state.NextFade > 0f && _next == null)
        {
            CrossFade(following.Name, state.NextFade, carried / following.Clip.Length);
            return;
        }
        _current = following;
        _currentTime = carried;
        _next = null;
    }

    private void Evaluate()
    {
        if (_current == null) return;
        Apply(_current, _currentTime, 1f);
        if (_next != null) Apply(_next, _nextTime, _fadeDuration > 0f ? MathF.Min(1f, _fadeElapsed / _fadeDuration) : 1f);
    }

    private void Apply(AnimationState state, float time, float weight)
    {
        var bindings = state.Bindings ??= Bind(state.Clip);
        var clip = state.Clip;
        float local = clip.Loop ? Wrap(time, clip.Length) : System.Math.Clamp(time, 0f, clip.Length);
        var tracks = clip.Tracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            var target = bindings[i];
            if (target == null) continue;
            var track = tracks[i];
            var value = track.Sample(local);
            var rest = _rest[target];
            switch (track.Property)
            {
                case TrackProperty.Position:
                    var p = new Vector3(value.X, value.Y, value.Z) + (track.Relative ? rest.Position : Vector3.Zero);
                    target.LocalPosition = weight >= 1f ? p : Vector3.Lerp(target.LocalPosition, p, weight);
                    break;
                case TrackProperty.Scale:
                    var s = new Vector3(value.X, value.Y, value.Z) * (track.Relative ? rest.Scale : Vector3.One);
                    target.LocalScale = weight >= 1f ? s : Vector3.Lerp(target.LocalScale, s, weight);
                    break;
                default:
                    var q = AnimationTrack.AsQuaternion(value);
                    if (track.Relative) q = rest.Rotation * q;
                    target.LocalRotation = weight >= 1f ? q : Quaternion.Slerp(target.LocalRotation, q, weight);
                    break;
            }
        }
    }

    private Transform?[] Bind(AnimationClip clip)
    {
        // Remember every placement's rest pose before any state moves it.
        foreach (var other in _states.Values)
            if (other.Bindings == null && !ReferenceEquals(other.Clip, clip)) Resolve(other.Clip);
        return Resolve(clip);
    }

    private Transform?[] Resolve(AnimationClip clip)
    {
        var found = new Transform?[clip.Tracks.Count];
        for (int i = 0; i < found.Length; i++)
        {
            var t = FindPath(clip.Tracks[i].Path);
            found[i] = t;
            if (t != null && !_rest.ContainsKey(t)) _rest[t] = new RestPose(t.LocalPosition, t.LocalRotation, t.LocalScale);
        }
        foreach (var state in _states.Values)
            if (ReferenceEquals(state.Clip, clip)) state.Bindings = found;
        return found;
    }

    private Transform? FindPath(string path)
    {
        var t = Transform;
        if (path.Length == 0) return t;
        foreach (var part in path.Split('/'))
        {
            Transform? child = null;
            for (int i = 0; i < t.ChildCount; i++)
                if (t.GetChild(i).Owner.Name == part) { child = t.GetChild(i); break; }
            if (child == null) return null;
            t = child;
        }
        return t;
    }

    private bool Find(string name, out AnimationState state)
    {
        if (_states.TryGetValue(name, out state!)) return true;
        if (_missingTold.Add(name)) Runtime?.Log.Warning($"Animation controller on '{Name}' has no state '{name}'.");
        return false;
    }

    private static AnimationStateInfo Info(AnimationState? state, float time) =>
        state == null ? AnimationStateInfo.None : new AnimationStateInfo(state.Name, time / state.Clip.Length, state.Length, state.Loop);

    private static float Wrap(float t, float length)
    {
        float r = t % length;
        return r < 0f ? r + length : r;
    }
}
