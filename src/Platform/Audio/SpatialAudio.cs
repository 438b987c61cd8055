using System.Numerics;

namespace LintasJawa.Platform.Audio;

/// <summary>The positional part of the mix: distance attenuation, stereo pan and the Doppler shift.</summary>
public static class SpatialAudio
{
    public const float SpeedOfSound = 343f;

    public static float Attenuation(float distance, float minDistance, float maxDistance, AudioRolloff rolloff)
    {
        minDistance = MathF.Max(minDistance, 1e-4f);
        maxDistance = MathF.Max(maxDistance, minDistance);
        if (distance <= minDistance) return 1f;
        return rolloff switch
        {
            AudioRolloff.Linear => maxDistance <= minDistance ? 0f : MathF.Max(0f, 1f - (distance - minDistance) / (maxDistance - minDistance)),
            _ => minDistance / MathF.Min(distance, maxDistance),
        };
    }

    /// <summary>−1 hard left to 1 hard right: the sideways share of the direction from the listener to the source.</summary>
    public static float Pan(Vector3 listenerPosition, Quaternion listenerRotation, Vector3 sourcePosition)
    {
        var offset = Vector3.Transform(sourcePosition - listenerPosition, Quaternion.Inverse(listenerRotation));
        float length = offset.Length();
        return length < 1e-4f ? 0f : System.Math.Clamp(offset.X / length, -1f, 1f);
    }

    /// <summary>Left and right gains for a pan: the centre keeps both sides at full, a side fades the other out.</summary>
    public static (float Left, float Right) PanGains(float pan)
    {
        pan = System.Math.Clamp(pan, -1f, 1f);
        return (MathF.Min(1f, MathF.Sqrt(1f - pan)), MathF.Min(1f, MathF.Sqrt(1f + pan)));
    }

    /// <summary>Pitch factor from the two velocities along the line between them; LEVEL scales the effect, 0 turns it off.</summary>
    public static float Doppler(Vector3 listenerPosition, Vector3 listenerVelocity, Vector3 sourcePosition, Vector3 sourceVelocity, float level)
    {
        var toListener = listenerPosition - sourcePosition;
        float distance = toListener.Length();
        if (level <= 0f || distance < 1e-4f) return 1f;
        var dir = toListener / distance;
        const float limit = SpeedOfSound * 0.9f;
        float source = System.Math.Clamp(Vector3.Dot(sourceVelocity, dir) * level, -limit, limit);
        float listener = System.Math.Clamp(Vector3.Dot(listenerVelocity, dir) * level, -limit, limit);
        return System.Math.Clamp((SpeedOfSound - listener) / (SpeedOfSound - source), 0.5f, 2f);
    }
}
