namespace LintasJawa.Platform.Core;

/// <summary>
/// The runtime's clock. The host hands in each frame's real duration; nothing here reads the
/// wall clock, so a run with the same frame times is reproducible.
/// </summary>
public sealed class GameTime
{
    private float _timeScale = 1f;

    /// <summary>Scaled seconds of this frame, or the fixed step while physics steps run.</summary>
    public float DeltaTime => InPhysicsStep ? FixedDeltaTime : FrameDeltaTime;

    public float FrameDeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public float FixedDeltaTime { get; set; } = 0.02f;

    public float MaximumDeltaTime { get; set; } = 0.3333333f;

    /// <summary>Scaled seconds since start; during physics steps, the physics clock.</summary>
    public float Time => (float)(InPhysicsStep ? FixedTimeExact : TimeExact);

    public float UnscaledTime => (float)UnscaledTimeExact;

    public float FixedTime => (float)FixedTimeExact;

    public double TimeExact { get; private set; }

    public double UnscaledTimeExact { get; private set; }

    public double FixedTimeExact { get; private set; }

    public long FrameCount { get; private set; }

    public bool InPhysicsStep { get; internal set; }

    /// <summary>Between the start and the end of a frame.</summary>
    public bool InFrame { get; private set; }

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) ? MathF.Max(0f, value) : 1f;
    }

    /// <summary>Pending scaled time not yet consumed by physics steps.</summary>
    internal double PhysicsBacklog { get; set; }

    internal void BeginFrame(float realSeconds)
    {
        InFrame = true;
        if (!float.IsFinite(realSeconds) || realSeconds < 0f) realSeconds = 0f;
        float clamped = MathF.Min(realSeconds, MaximumDeltaTime);
        UnscaledDeltaTime = clamped;
        FrameDeltaTime = clamped * _timeScale;
        UnscaledTimeExact += clamped;
        TimeExact += FrameDeltaTime;
        PhysicsBacklog += FrameDeltaTime;
    }

    internal void AdvancePhysics()
    {
        FixedTimeExact += FixedDeltaTime;
        PhysicsBacklog -= FixedDeltaTime;
    }

    internal void EndFrame()
    {
        FrameCount++;
        InFrame = false;
    }
}
