using System.Numerics;
using LintasJawa.Content.Sounds;
using LintasJawa.Content.World;
using LintasJawa.Game;
using LintasJawa.Platform.Animation;
using LintasJawa.Platform.Audio;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Paths;
using LintasJawa.Platform.Physics;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Content.Gameplay;

/// <summary>
/// A level crossing: the track on its bed, a barrier on each side of the road (the first with the
/// bell), the blinking red lamps, and a push-pull train that runs the track back and forth,
/// pausing at each end. The train is one box for the sensors, shorter than the distance from the
/// road to a sensor, so the barriers rise only once its last coach is clear.
/// </summary>
internal sealed class CrossingContent
{
    public const float TrainSpeed = 10f;
    public const float EndWait = 25f;
    public const float LocoLength = 13f;
    public const float CoachLength = 16f;
    public const float TrainLength = 2f * LocoLength + CoachLength + 1f;
    /// <summary>Raised, an arm leans a little back over its kerb: short of upright it leant into the lane and held up buses.</summary>
    public const float ArmRaised = -95f;
    public const float ArmSeconds = 3f;
    public const float BlinkSeconds = 1f;

    /// <summary>How far before its barrier traffic finds a closed crossing's stop: far enough that a rising arm is clear when it gets there.</summary>
    public const float StopShort = 3f;

    private static readonly Color Ballast = new(0.45f, 0.42f, 0.38f);
    private static readonly Color RailSteel = new(0.55f, 0.55f, 0.57f);
    private static readonly Color Sleeper = new(0.35f, 0.3f, 0.25f);
    private static readonly Color Red = new(0.85f, 0.1f, 0.08f);
    private static readonly Color White = new(0.95f, 0.95f, 0.95f);
    private static readonly Color Dark = new(0.12f, 0.12f, 0.12f);
    private static readonly Color Lamp = new(1f, 0.15f, 0.1f);
    private static readonly Color LocoBody = new(0.9f, 0.45f, 0.1f);
    private static readonly Color CoachBody = new(0.85f, 0.85f, 0.82f);
    private static readonly Color Window = new(0.15f, 0.2f, 0.3f);

    private readonly BlockKit _blocks;
    private readonly AudioClip _bell = SoundSynth.Bell();
    private readonly AudioClip _rumble = SoundSynth.Train();

    public CrossingContent(BlockKit blocks) => _blocks = blocks;

    public void Attach(SceneObject obj, WorldFeature feature)
    {
        switch (feature.Kind)
        {
            case FeatureKind.Barrier:
                Barrier(obj);
                break;
            case FeatureKind.CrossingSignal:
                Signal(obj);
                break;
            case FeatureKind.TrainPath when obj.Transform.Parent?.Owner.GetComponent<PathHolder>() is { } route:
                var w = obj.AddComponent<Waypoint>();
                w.WaitTime = EndWait;
                route.Waypoints.Add(w);
                break;
            case FeatureKind.TrainPath:
                obj.AddComponent<PathHolder>();
                Track(obj, (RailCrossingData)obj.Transform.Parent!.Owner.GetComponent<WorldFeature>()!.Data!);
                break;
            case FeatureKind.Train:
                Train(obj);
                break;
        }
    }

    // Drawn only: the rails stand on the asphalt without bumping the vehicles. The track hangs on
    // the train's route, which starts at one end, as the crossing's own children have fixed places.
    private void Track(SceneObject route, RailCrossingData data)
    {
        float length = data.TrackLength;
        var track = BlockKit.Pivot(route, "Rel", new Vector3(0f, 0f, length * 0.5f));
        _blocks.Box(track, "Balas", new Vector3(3.2f, 0.6f, length), new Vector3(0f, -0.28f, 0f), Ballast);
        foreach (float side in new[] { -0.72f, 0.72f })
            _blocks.Box(track, "Batang Rel", new Vector3(0.08f, 0.12f, length), new Vector3(side, 0.08f, 0f), RailSteel);
        // Sleepers only where the road crosses: the rest is too far to tell them apart.
        for (float z = -24f; z <= 24f; z += 1.2f)
            _blocks.Box(track, "Bantalan", new Vector3(2.4f, 0.06f, 0.25f), new Vector3(0f, 0.03f, z), Sleeper);
    }

    // The barrier's object faces across the road from its kerb; its arm lies along that facing when down.
    private void Barrier(SceneObject barrier)
    {
        _blocks.Post(barrier, "Tiang", 0.15f, 1.4f, new Vector3(0f, -1f, 0f), Dark);
        _blocks.Box(barrier, "Motor", new Vector3(0.5f, 0.6f, 0.4f), new Vector3(0f, 0.1f, -0.3f), White);
        var arm = BlockKit.Pivot(barrier, "Lengan", new Vector3(0f, 0.2f, 0f));
        arm.AddComponent<RigidBody>().IsKinematic = true;
        float reach = Reach(barrier.Transform);
        for (int k = 0; k < 6; k++)
            _blocks.Box(arm, "Belang", new Vector3(0.12f, 0.12f, reach / 6f), new Vector3(0f, 0f, reach / 6f * (k + 0.5f)), k % 2 == 0 ? Red : White);
        // Down, the arm stops what drives into it (traffic probes see it too).
        BlockKit.Pivot(arm, "Penghalang", new Vector3(0f, 0f, reach * 0.5f)).AddComponent<BoxCollider>().Size = new Vector3(0.12f, 0.4f, reach);
        var anim = barrier.AddComponent<AnimationController>();
        anim.AddState("KAopen", AnimationClipBuilder.BarrierArm("KAopen", "Lengan", Vector3.UnitX, 0f, ArmRaised, ArmSeconds));
        anim.AddState("KAclose", AnimationClipBuilder.BarrierArm("KAclose", "Lengan", Vector3.UnitX, ArmRaised, 0f, ArmSeconds));
        anim.Play("KAopen", 1f);
        if (barrier.Transform.SiblingIndex != 1) return;
        var bell = barrier.AddComponent<AudioSource>();
        bell.Clip = _bell;
        bell.Loop = true;
        bell.SpatialBlend = 1f;
        bell.MaxDistance = 120f;
    }

    // It stands at the kerb facing across: its distance from the track's line along that facing is the half road it closes.
    private static float Reach(Transform barrier)
    {
        var offset = barrier.Position - barrier.Parent!.Position;
        return MathF.Max(2f, -Vector3.Dot(offset with { Y = 0f }, barrier.Forward) + 0.3f);
    }

    /// <summary>
    /// A red-signal stop across the lanes a barrier closes, STOPSHORT metres before it on the side
    /// the traffic comes from. It hangs on the crossing's signal, so it is there exactly while the
    /// lamps are lit: traffic waits at the closed crossing and goes when it opens, as at a junction.
    /// </summary>
    private static void Stop(SceneObject signal, Transform barrier)
    {
        float reach = Reach(barrier);
        var offset = barrier.Position - barrier.Parent!.Position;
        var away = barrier.Right * MathF.Sign(Vector3.Dot(offset, barrier.Right));
        var stop = new SceneObject("Stop " + barrier.Owner.Name) { Tag = Tags.LampuMerah };
        stop.Transform.SetParent(signal.Transform, false);
        stop.Transform.SetPositionAndRotation(barrier.Position + barrier.Forward * (reach * 0.5f) + away * StopShort, barrier.Rotation);
        var box = stop.AddComponent<BoxCollider>();
        box.Size = new Vector3(1f, 2f, reach);
        box.IsTrigger = true;
    }

    private void Signal(SceneObject signal)
    {
        var crossing = signal.Transform.Parent!;
        Stop(signal, crossing.GetChild(1));
        Stop(signal, crossing.GetChild(2));
        // The post stays when the lamps go dark, so it hangs on the first barrier.
        var first = crossing.GetChild(1).Owner;
        var foot = signal.Transform.Position with { Y = 0f };
        var post = _blocks.Post(first, "Tiang Sinyal", 0.1f, 3f, Vector3.Zero, Dark);
        post.Transform.Position = foot + new Vector3(0f, 1.5f, 0f);
        _blocks.Box(signal, "Papan", new Vector3(1.3f, 0.5f, 0.15f), Vector3.Zero, Dark);
        var left = _blocks.Box(signal, "LampuKiri", new Vector3(0.36f, 0.36f, 0.3f), new Vector3(-0.4f, 0f, 0f), Lamp, glowing: true);
        var right = _blocks.Box(signal, "LampuKanan", new Vector3(0.36f, 0.36f, 0.3f), new Vector3(0.4f, 0f, 0f), Lamp, glowing: true);
        var anim = signal.AddComponent<AnimationController>();
        anim.AddState("Kedip", new AnimationClip("Kedip", BlinkSeconds, loop: true, [Blink(left.Name, true), Blink(right.Name, false)]));
    }

    private static AnimationTrack Blink(string path, bool firstHalf)
    {
        Vector3 a = firstHalf ? Vector3.One : Vector3.Zero, b = firstHalf ? Vector3.Zero : Vector3.One;
        float t = BlinkSeconds;
        return AnimationTrack.Scale(path, [(0f, a), (0.48f * t, a), (0.5f * t, b), (0.98f * t, b), (t, a)], interpolation: Interpolation.Linear);
    }

    private void Train(SceneObject train)
    {
        var crossing = train.Transform.Parent!;
        var body = train.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.Mass = 120_000f;
        var sensorBox = train.AddComponent<BoxCollider>();
        sensorBox.Size = new Vector3(3f, 3.6f, TrainLength);
        sensorBox.Center = new Vector3(0f, 2f, 0f);
        float front = TrainLength * 0.5f;
        Car(train, "Lokomotif Depan", front - LocoLength * 0.5f, LocoLength, LocoBody);
        Car(train, "Gerbong", 0f, CoachLength, CoachBody);
        Car(train, "Lokomotif Belakang", -front + LocoLength * 0.5f, LocoLength, LocoBody);
        var rumble = train.AddComponent<AudioSource>();
        rumble.Clip = _rumble;
        rumble.Loop = true;
        rumble.SpatialBlend = 1f;
        rumble.MaxDistance = 200f;
        rumble.PlayOnEnable = true;
        Shuttle.Attach(train, TrainSpeed, crossing.Find("Kereta Path")?.Owner.GetComponent<PathHolder>());
        train.AddComponent<KAManager>();
    }

    private void Car(SceneObject train, string name, float z, float length, Color color)
    {
        var car = BlockKit.Pivot(train, name, new Vector3(0f, 0f, z));
        _blocks.Box(car, "Badan", new Vector3(2.9f, 3f, length - 0.6f), new Vector3(0f, 2.1f, 0f), color);
        _blocks.Box(car, "Jendela", new Vector3(2.95f, 0.7f, length - 2f), new Vector3(0f, 2.7f, 0f), Window);
        _blocks.Box(car, "Rangka", new Vector3(2.4f, 0.6f, length - 1f), new Vector3(0f, 0.4f, 0f), Dark);
    }
}
