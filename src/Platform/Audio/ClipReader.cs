namespace LintasJawa.Platform.Audio;

/// <summary>Random access to a clip's frames for the mixer and the spectrum.</summary>
internal abstract class ClipReader
{
    public static readonly ClipReader Silent = new SilentReader();

    /// <summary>Why reading stopped working; none while it works.</summary>
    public string? Failure { get; protected set; }

    /// <summary>Fills FRAMES frames from FRAME on into DESTINATION (interleaved); frames it does not have are zero.</summary>
    public abstract void Read(long frame, Span<float> destination, int frames);

    /// <summary>The voice is done with this reader.</summary>
    public virtual void Release() { }

    private sealed class SilentReader : ClipReader
    {
        public override void Read(long frame, Span<float> destination, int frames) => destination.Clear();
    }
}
