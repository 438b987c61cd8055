namespace LintasJawa.Platform.Audio;

/// <summary>One clip sounding on a source: the source's own clip, or one of its one-shots.</summary>
internal sealed class AudioVoice
{
    /// <summary>Frame times are floats: a position this close below a whole frame counts as on it.</summary>
    public const double FrameEpsilon = 1e-4;

    public AudioClip? Clip;
    public ClipReader? Reader;

    /// <summary>Play position in the clip's frames; fractional because pitch resamples.</summary>
    public double Position;

    public float VolumeScale = 1f;
    public bool Active;

    /// <summary>Gains of the last mixed block, ramped from to avoid clicks; none yet after a start.</summary>
    public float GainLeft;
    public float GainRight;
    public bool HasGains;

    public void Start(AudioClip clip, double position, float volumeScale)
    {
        if (!ReferenceEquals(Clip, clip) || Reader == null)
        {
            Reader?.Release();
            Clip = clip;
            Reader = clip.OpenReader();
        }
        Position = position;
        VolumeScale = volumeScale;
        Active = true;
        HasGains = false;
    }

    /// <summary>Stops sounding; a streamed clip's decoder closes its file and reopens if the voice plays again.</summary>
    public void Halt()
    {
        Active = false;
        HasGains = false;
        Reader?.Release();
    }

    public void Release()
    {
        Halt();
        Reader?.Release();
        Reader = null;
        Clip = null;
    }
}
