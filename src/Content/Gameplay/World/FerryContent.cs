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
/// The ferry crossing: a quay from the road's end to a ramp door that lowers onto the ferry's
/// stern, a double-ended ferry with a solid car deck that carries a vehicle across and back,
/// its route (the horn as it casts off; the far dock's waypoint calls <c>Hilang</c> and waits for the vehicle to drive off)
/// and a quay on the far shore.
/// </summary>
internal sealed class FerryContent
{
    public const float Speed = 8f;
    public const float FarDockWait = 60f;
    public const float HullLength = 30f;
    public const float HullWidth = 11f;
    public const float RampLength = 5.5f;
    public const float RampRaised = -80f;

    private static readonly Color Concrete = new(0.62f, 0.6f, 0.56f);
    private static readonly Color Steel = new(0.32f, 0.34f, 0.36f);
    private static readonly Color HullWhite = new(0.92f, 0.92f, 0.9f);
    private static readonly Color HullBlue = new(0.12f, 0.25f, 0.55f);
    private static readonly Color Stripe = new(0.85f, 0.65f, 0.1f);

    private readonly BlockKit _blocks;
    private readonly AudioClip _horn = SoundSynth.FerryHorn();

    public FerryContent(BlockKit blocks) => _blocks = blocks;

    public void Attach(SceneObject obj, WorldFeature feature)
    {
        switch (feature.Kind)
        {
            case FeatureKind.FerryDoor:
                Door(obj);
                break;
            case FeatureKind.Ferry:
                Vessel(obj);
                break;
            case FeatureKind.FerryPath when obj.Transform.Parent?.Owner.GetComponent<PathHolder>() is { } route:
                Waypoint(obj, route, (FerryData)feature.Data!);
                break;
            case FeatureKind.FerryPath:
                Route(obj);
                break;
        }
    }

    // The door's hinge sits at deck height on the dock; the quay runs back from it to the road's end.
    private void Door(SceneObject door)
    {
        var p = door.Transform.Position;
        door.Transform.Position = new Vector3(p.X, 0f, p.Z);
        var roadEnd = door.Transform.Parent!.Position;
        float quay = Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(roadEnd.X, roadEnd.Z));
        _blocks.Box(door, "Dermaga", new Vector3(HullWidth - 2f, 1f, quay + 0.5f), new Vector3(0f, -0.5f, -quay * 0.5f), Concrete, solid: true);
        var leaf = BlockKit.Pivot(door, "Daun", Vector3.Zero);
        // A kinematic body carries the ramp's collider as it swings.
        leaf.AddComponent<RigidBody>().IsKinematic = true;
        _blocks.Box(leaf, "Pelat", new Vector3(HullWidth - 3f, 0.25f, RampLength), new Vector3(0f, -0.125f, RampLength * 0.5f), Steel, solid: true);
        _blocks.Box(leaf, "Lis", new Vector3(HullWidth - 3f, 0.05f, 0.3f), new Vector3(0f, 0.03f, RampLength - 0.2f), Stripe);
        var anim = door.AddComponent<AnimationController>();
        anim.AddState("Tutup", AnimationClipBuilder.DoorSwing("Tutup", "Daun", Vector3.UnitX, 0f, RampRaised, 3f));
        anim.AddState("Buka", AnimationClipBuilder.DoorSwing("Buka", "Daun", Vector3.UnitX, RampRaised, 0f, 3f));
        anim.Play("Tutup", 1f);
    }

    private void Vessel(SceneObject ferry)
    {
        var body = ferry.AddComponent<RigidBody>();
        body.IsKinematic = true;
        body.Mass = 800_000f;
        _blocks.Box(ferry, "Lambung", new Vector3(HullWidth, 3f, HullLength), new Vector3(0f, -1.5f, 0f), HullBlue, solid: true);
        _blocks.Box(ferry, "Dek Mobil", new Vector3(HullWidth - 1f, 0.05f, HullLength), new Vector3(0f, 0.02f, 0f), Steel);
        foreach (float side in new[] { -1f, 1f })
        {
            _blocks.Box(ferry, "Pagar", new Vector3(0.4f, 1.2f, HullLength), new Vector3(side * (HullWidth * 0.5f - 0.2f), 0.6f, 0f), HullWhite, solid: true);
            _blocks.Box(ferry, "Garis", new Vector3(0.05f, 0.3f, HullLength), new Vector3(side * (HullWidth * 0.5f + 0.02f), -0.6f, 0f), Stripe);
        }
        // The bridge stands on the right over the deck, clear of the vehicle lane.
        _blocks.Box(ferry, "Anjungan", new Vector3(2.2f, 3.5f, 12f), new Vector3(HullWidth * 0.5f - 1.5f, 3.35f, 0f), HullWhite, solid: true);
        _blocks.Box(ferry, "Jendela", new Vector3(2.3f, 0.7f, 11f), new Vector3(HullWidth * 0.5f - 1.5f, 4.3f, 0f), HullBlue);
        _blocks.Post(ferry, "Cerobong", 0.5f, 2.2f, new Vector3(HullWidth * 0.5f - 1.5f, 5.1f, -3f), Stripe);
        ferry.AddComponent<KapalWalk>();
        var horn = ferry.AddComponent<AudioSource>();
        horn.Clip = _horn;
        horn.SpatialBlend = 1f;
        horn.MaxDistance = 600f;
        ferry.AddComponent(new FerryHorn { source = horn });
        Shuttle.Attach(ferry, Speed).Enabled = false;
    }

    private static void Route(SceneObject path)
    {
        var route = path.AddComponent<PathHolder>();
        var ferry = path.Transform.Parent?.Find("Kapal")?.Owner.GetComponent<WaypointMover>();
        if (ferry != null) ferry.waypointsHolder = route;
    }

    private void Waypoint(SceneObject point, PathHolder route, FerryData ferry)
    {
        var w = point.AddComponent<Waypoint>();
        route.Waypoints.Add(w);
        if (route.Count == 1) w.LeavingOperation = nameof(FerryHorn.Klakson);
        if (route.Count != ferry.Path.Count) return;
        w.ArrivalOperation = nameof(KapalWalk.Hilang);
        w.WaitTime = FarDockWait;
        // The far quay meets the bow where the ferry stops.
        const float quay = 12f;
        _blocks.Box(point, "Dermaga Seberang", new Vector3(HullWidth - 2f, 1f, quay), new Vector3(0f, -0.5f, HullLength * 0.5f + quay * 0.5f), Concrete, solid: true);
    }
}
