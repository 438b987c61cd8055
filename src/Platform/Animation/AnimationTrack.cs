using System.Numerics;

namespace LintasJawa.Platform.Animation;

/// <summary>
/// Keys over time for one placement below the controller, found by its child path ("Arm/Blade";
/// empty for the controller's own object). A relative track is applied on top of the pose the
/// object had when the controller first saw it, so one clip fits any model's rest pose.
/// </summary>
public sealed class AnimationTrack
{
    private readonly float[] _times;
    private readonly Vector4[] _values;

    private AnimationTrack(string path, TrackProperty property, bool relative, Interpolation interpolation, float[] times, Vector4[] values)
    {
        if (times.Length == 0) throw new ArgumentException("a track needs at least one key", nameof(times));
        for (int i = 1; i < times.Length; i++)
            if (times[i] < times[i - 1]) throw new ArgumentException("key times must not go back", nameof(times));
        Path = path;
        Property = property;
        Relative = relative;
        Interpolation = interpolation;
        _times = times;
        _values = values;
    }

    public string Path { get; }

    public TrackProperty Property { get; }

    public bool Relative { get; }

    public Interpolation Interpolation { get; }

    public float Duration => _times[^1];

    public static AnimationTrack Position(string path, IReadOnlyList<(float Time, Vector3 Value)> keys, bool relative = true, Interpolation interpolation = Interpolation.Smooth) =>
        new(path, TrackProperty.Position, relative, interpolation, Times(keys), Values(keys));

    public static AnimationTrack Scale(string path, IReadOnlyList<(float Time, Vector3 Value)> keys, bool relative = true, Interpolation interpolation = Interpolation.Smooth) =>
        new(path, TrackProperty.Scale, relative, interpolation, Times(keys), Values(keys));

    public static AnimationTrack Rotation(string path, IReadOnlyList<(float Time, Quaternion Value)> keys, bool relative = true, Interpolation interpolation = Interpolation.Smooth)
    {
        var times = new float[keys.Count];
        var values = new Vector4[keys.Count];
        for (int i = 0; i < keys.Count; i++)
        {
            times[i] = keys[i].Time;
            var q = Quaternion.Normalize(keys[i].Value);
            // Neighbouring keys on the same hemisphere, so each step turns the short way.
            if (i > 0 && Vector4.Dot(values[i - 1], new Vector4(q.X, q.Y, q.Z, q.W)) < 0) q = -q;
            values[i] = new Vector4(q.X, q.Y, q.Z, q.W);
        }
        return new AnimationTrack(path, TrackProperty.Rotation, relative, interpolation, times, values);
    }

    /// <summary>The value at TIME seconds, held at the first and last keys outside them.</summary>
    public Vector4 Sample(float time)
    {
        if (time <= _times[0] || _times.Length == 1) return _values[0];
        if (time >= _times[^1]) return _values[^1];
        int hi = 1;
        while (_times[hi] < time) hi++;
        int lo = hi - 1;
        float span = _times[hi] - _times[lo];
        float t = span > 0f ? (time - _times[lo]) / span : 1f;
        if (Interpolation == Interpolation.Smooth) t = t * t * (3f - 2f * t);
        if (Property != TrackProperty.Rotation) return Vector4.Lerp(_values[lo], _values[hi], t);
        var q = Quaternion.Slerp(AsQuaternion(_values[lo]), AsQuaternion(_values[hi]), t);
        return new Vector4(q.X, q.Y, q.Z, q.W);
    }

    internal static Quaternion AsQuaternion(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    private static float[] Times(IReadOnlyList<(float Time, Vector3 Value)> keys)
    {
        var t = new float[keys.Count];
        for (int i = 0; i < t.Length; i++) t[i] = keys[i].Time;
        return t;
    }

    private static Vector4[] Values(IReadOnlyList<(float Time, Vector3 Value)> keys)
    {
        var v = new Vector4[keys.Count];
        for (int i = 0; i < v.Length; i++) v[i] = new Vector4(keys[i].Value, 0f);
        return v;
    }
}
