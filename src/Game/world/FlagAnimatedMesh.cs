/*
 * Animates cloth by swapping one filter's shared mesh among those cached from a container's
 * children. OnStart fills the cache, draws a start delay and may schedule Play, which picks the
 * first frame and the speed. OnUpdate then moves the fractional currentFrame through PingPongFrame
 * or NextFrame, and ShowFrame turns it into a cache index. Frames stand still until Play sets
 * currentSpeed, which defaults to zero.
 */
using System.Numerics;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Game;

/// <summary>
/// A waving flag (or any cloth-like prop) played as a flip-book of pre-built meshes, one per
/// child of <see cref="meshContainerFBX"/>. Frames advance at a fractional rate, wrap or bounce,
/// and only while a camera sees the flag; many flags start staggered so their swaps spread over frames.
/// </summary>
public class FlagAnimatedMesh : Behaviour
{
    public const float SeedStep = 0.0005f;

    /// <summary>Stagger shared by every flag.</summary>
    public static float updateSeed;

    public MeshFilter?[] meshCache = [];
    public Transform? meshCached;
    public Transform? meshContainerFBX;
    public float playSpeed = 1f;
    public float playSpeedRandom;
    public bool randomSpeedLoop;
    public float currentSpeed;
    public float currentFrame;
    public int meshCacheCount;
    public MeshFilter? meshFilter;
    public MeshRenderer? rendererComponent;
    /// <summary>
    /// Seconds; here it only delays and bounds the staggered start, and does not limit how often
    /// frames advance.
    /// </summary>
    public float updateInterval = 0.05f;
    public bool randomRotateX;
    public bool randomRotateY;
    public bool randomRotateZ;
    public bool randomStartFrame = true;
    public bool randomRotateLoop;
    public bool loop = true;
    public bool pingPong;
    public bool playOnAwake = true;
    public Vector2 randomStartDelay;
    public float startDelay;
    public float startDelayCounter;
    public bool pingPongToggle;
    public Transform? transformCache;
    public float delta;

    public void Play()
    {
        // Drops a start still pending from OnStart, so calling this early does not restart the
        // flag a moment later.
        CancelScheduled(nameof(Play));
        currentFrame = randomStartFrame ? Engine.Random.Value * meshCacheCount : 0f;
        ShowFrame();
        Enabled = true;
        RandomizePlaySpeed();
        RandomRotate();
    }

    /// <summary>
    /// Meshes per second: playSpeed 1 with playSpeedRandom 0.25 gives a speed between 0.75 and
    /// 1.25.
    /// </summary>
    public void RandomizePlaySpeed() =>
        currentSpeed = playSpeedRandom > 0f ? Engine.Random.Range(playSpeed - playSpeedRandom, playSpeed + playSpeedRandom) : playSpeed;

    public void RandomRotate()
    {
        if (!randomRotateX && !randomRotateY && !randomRotateZ) return;
        var t = transformCache ?? Transform;
        var random = Engine.Random;
        var angles = t.LocalEulerAngles;
        if (randomRotateX) angles.X = random.Range(0, 360);
        if (randomRotateY) angles.Y = random.Range(0, 360);
        if (randomRotateZ) angles.Z = random.Range(0, 360);
        t.LocalEulerAngles = angles;
    }

    /// <summary>
    /// Needs a non-null meshContainerFBX. A child without a MeshFilter leaves a null entry, so
    /// cache indices still match child order.
    /// </summary>
    public void FillCacheArray()
    {
        GetRequiredComponents();
        transformCache ??= Transform;
        meshFilter = GetComponent<MeshFilter>();
        var container = meshContainerFBX!;
        meshCacheCount = container.ChildCount;
        meshCached = container;
        meshCache = new MeshFilter?[meshCacheCount];
        for (int i = 0; i < meshCacheCount; i++) meshCache[i] = container.GetChild(i).Owner.GetComponent<MeshFilter>();
        currentFrame = Engine.Random.Value * meshCacheCount;
        ShowFrame();
    }

    /// <summary>
    /// meshCached remembers the container last read, so an unchanged one is not read again.
    /// </summary>
    public void CheckIfMeshHasChanged()
    {
        if (meshContainerFBX != null && meshContainerFBX != meshCached) FillCacheArray();
    }

    public void GetRequiredComponents() => rendererComponent = GetComponent<MeshRenderer>();

    /// <summary>One step back and forth; true on a bounce at either end.</summary>
    public bool PingPongFrame()
    {
        currentFrame += pingPongToggle ? currentSpeed * delta : -currentSpeed * delta;
        if (currentFrame <= 0f)
        {
            pingPongToggle = true;
            currentFrame = 0f;
            return true;
        }
        // With 8 meshes, reaching 8 sets the frame to 7 and turns the direction downward.
        if (currentFrame >= meshCacheCount)
        {
            pingPongToggle = false;
            currentFrame = meshCacheCount - 1;
            return true;
        }
        return false;
    }

    /// <summary>One step forward; true on a wrap to the start.</summary>
    public bool NextFrame()
    {
        currentFrame += currentSpeed * delta;
        if (currentFrame > meshCacheCount + 1f) currentFrame = 0f;
        else if (currentFrame >= meshCacheCount) currentFrame = meshCacheCount - currentFrame;
        else return false;
        // Without looping, the component switches itself off here, and OnUpdate then hides the
        // renderer.
        if (!loop) Enabled = false;
        return true;
    }

    public void RandomizePropertiesAfterLoop()
    {
        if (randomSpeedLoop) RandomizePlaySpeed();
        if (randomRotateLoop) RandomRotate();
    }

    protected override void OnStart()
    {
        transformCache = Transform;
        CheckIfMeshHasChanged();
        startDelay = Engine.Random.Range(randomStartDelay.X, randomStartDelay.Y);
        updateSeed += SeedStep;
        if (playOnAwake) Schedule(nameof(Play), updateSeed + updateInterval);
        // Reset only after scheduling, so this flag keeps its own delay and the next starts over.
        // By default, delays grow from 0.0505 s to about 0.1 s over roughly a hundred flags.
        if (updateSeed >= updateInterval) updateSeed = 0f;
        if (rendererComponent == null) GetRequiredComponents();
    }

    protected override void OnUpdate()
    {
        delta = Time.DeltaTime;
        startDelayCounter += delta;
        if (startDelayCounter > startDelay)
        {
            if (rendererComponent != null) rendererComponent.Enabled = true;
            Animate();
        }
        // Checked after Animate, because NextFrame may have cleared Enabled during this same
        // update.
        if (!Enabled && rendererComponent != null) rendererComponent.Enabled = false;
    }

    private void Animate()
    {
        // Out of view, currentFrame is kept, so the motion resumes where it stopped.
        if (rendererComponent == null || !rendererComponent.IsVisible || meshCacheCount == 0) return;
        if (pingPong ? PingPongFrame() : NextFrame()) RandomizePropertiesAfterLoop();
        ShowFrame();
    }

    private void ShowFrame()
    {
        if (meshFilter == null || meshCacheCount == 0) return;
        // The fraction is cut off: 2.7 shows mesh 2. Clamping keeps values below zero or at
        // meshCacheCount inside the array.
        int index = Math.Clamp((int)currentFrame, 0, meshCacheCount - 1);
        meshFilter.SharedMesh = meshCache[index]?.SharedMesh;
    }
}
