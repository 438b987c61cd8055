using System.Numerics;
using LintasJawa.Content.Vehicles;
using LintasJawa.Game;
using LintasJawa.Platform.Animation;
using LintasJawa.Platform.Audio;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;
using LintasJawa.Platform.Vehicles;

namespace LintasJawa.Content.Gameplay;

/// <summary>
/// Builds the player vehicle templates: the physics from the kind's tuning, the driving input, the
/// part holder bound to the model's named parts, lights and sounds, and the trigger components the
/// gameplay loop polls. Every instance is tagged "Player".
/// </summary>
public sealed class PlayerVehicleBuilder
{
    private const float ContactSlop = 0.07f;

    private readonly LampMaterials _lamps;
    private readonly VehicleSounds _sounds;
    /// <summary>
    /// Filled by Look on the first build of a kind.
    /// </summary>
    private readonly Dictionary<PlayerVehicleKind, VehicleLook> _looks = new();

    public PlayerVehicleBuilder(LampMaterials lamps, VehicleSounds sounds)
    {
        _lamps = lamps;
        _sounds = sounds;
    }

    /// <summary>One template per kind, in garage order.</summary>
    public Template[] Templates(IReadOnlyList<PlayerVehicleKind> kinds)
    {
        var templates = new Template[kinds.Count];
        for (int i = 0; i < kinds.Count; i++)
        {
            var kind = kinds[i];
            // The variable kind is declared inside the loop, so each lambda keeps its own vehicle.
            // Build does not run here, only when the lambda is invoked.
            templates[i] = new Template(kind.Vehicle.Name, () => Build(kind));
        }
        return templates;
    }

    public SceneObject Build(PlayerVehicleKind kind)
    {
        var v = kind.Vehicle;
        float floor = v.WheelRadius * 1.1f;
        var look = Look(kind);
        var model = VehicleModelBuilder.Build(v, look);
        model.Name = "Model";
        ExtraParts.AddTo(model, v, _lamps.Off, _lamps.StrobeOff, look.Body);
        // What is seen is what collides: the body collider is the box round the whole model, and
        // wider and longer by what a contact sinks in while the tyres push the body against a wall.
        var body = BodyBounds.Of(model);
        var root = VehicleBuilder.Build(kind.Tuning with { BodySize = body.Size + new Vector3(2f * ContactSlop, 0.02f, 2f * ContactSlop), BodyCenter = body.Center }, v.Name);
        root.Tag = Tags.Player;
        model.Transform.SetParent(root.Transform, false);

        // The brake hiss and the impacts play from a source of their own: impacts copy its object, which must not be the vehicle.
        var oneShots = Child(root, "SuaraSekali", new Vector3(0f, floor + 0.5f, 0f)).AddComponent<AudioSource>();
        oneShots.SpatialBlend = 1f;
        var skid = Child(root, "SuaraBan", new Vector3(0f, v.WheelRadius, 0f)).AddComponent<AudioSource>();
        skid.Clip = _sounds.SkidLoop;
        skid.Loop = true;
        skid.Volume = 0f;
        skid.SpatialBlend = 1f;
        // Small vehicles have the engine up front; the buses at the back.
        var engineSound = Child(root, "EngineSound", new Vector3(0f, floor + 0.5f, (v.Length > 8f ? -0.4f : 0.3f) * v.Length));
        var engineSource = engineSound.AddComponent<AudioSource>();
        engineSource.Clip = _sounds.EngineLoop;
        engineSource.Loop = true;
        engineSource.SpatialBlend = 1f;

        var parts = new ModelParts(model);
        var vm = new VehicleManager
        {
            LampuDepan = parts.Lamp(VehicleParts.LampFront, _lamps.Off),
            LampuBelakang = parts.Lamp(VehicleParts.LampRear, _lamps.Off),
            LampuBelakangG = parts.Lamp(VehicleParts.LampBrake, _lamps.Off),
            LampuRetingKiri = parts.Lamp(VehicleParts.IndicatorLeft, _lamps.Off),
            LampuRetingKanan = parts.Lamp(VehicleParts.IndicatorRight, _lamps.Off),
            LampuRetingKiriG = parts.Lamp(ExtraParts.RepeaterLeft, _lamps.Off),
            LampuRetingKananG = parts.Lamp(ExtraParts.RepeaterRight, _lamps.Off),
            StroboLamp = parts.Lamp(VehicleParts.Strobe, _lamps.StrobeOff),
            StroboList = parts.Lamp(ExtraParts.StrobeBar, _lamps.StrobeOff),
            steeringWheel = parts.Placement(VehicleParts.SteeringWheel),
            PintuKiri = parts.Placement(VehicleParts.DoorFrontLeft),
            PintuKanan = parts.Placement(VehicleParts.DoorFrontRight),
            PintuAtas = parts.Placement(ExtraParts.DoorTop),
            PintuBawah = parts.Placement(ExtraParts.DoorBottom),
            driverView = parts.Placement(VehicleParts.DriverEye),
            viewDistance = kind.ViewDistance,
            viewHeight = kind.ViewHeight,
            LampuNyalaDepan = Lights(root, "LampuNyalaDepan", v, front: true, range: 40f, new Color(1f, 0.97f, 0.9f)),
            LampuNyalaBelakang = Lights(root, "LampuNyalaBelakang", v, front: false, range: 8f, new Color(1f, 0.1f, 0.05f)),
            LampuJauh = Lights(root, "LampuJauh", v, front: true, range: 110f, new Color(1f, 1f, 0.95f)),
            Reting = Indicators(root),
            WiperKiri = Wiper(parts.Object(VehicleParts.WiperLeft)),
            WiperKanan = Wiper(parts.Object(VehicleParts.WiperRight)),
            SuaraWiper = WiperSound(root, v),
            LampuMati = _lamps.Off,
            LampuKuning = _lamps.Amber,
            LampuPutih = _lamps.White,
            LampuMerah = _lamps.Red,
            LampuStroboOff = _lamps.StrobeOff,
            LampuStroboOn = _lamps.StrobeOn,
            soundRem = _sounds.BrakeHiss,
            audioClipTemplate = oneShots,
            wheels = { skidAudioSource = skid },
            impacts = { hardImpactAudioClip = _sounds.ImpactHard, softImpactAudioClip = _sounds.ImpactSoft },
            engine = kind.Sound.CreateEngine(kind.Tuning.TopSpeed, kind.Tuning.TyreRadius, engineSource),
        };
        StrobeLights(root, vm);
        RearDoors.AddTo(root, parts, minibus: v.Length < 5f);
        root.AddComponent<VehiclelInput>();
        root.AddComponent(vm);
        root.AddComponent<SpawnManager>();
        root.AddComponent(new PenumpangManager { pickupPoint = Child(root, "Penumpang", new Vector3(0f, floor + 0.4f, 0f)) });
        root.AddComponent(new PickupManager { pickupPoint = Child(root, "Muatan", new Vector3(0f, v.Height, 0f)) });
        root.AddComponent<KapalManager>();
        SeatPaths.AddTo(root, v, sideDoor: kind.Vehicle.Length < 5f);
        return root;
    }

    /// <summary>
    /// Keeps one look per kind, so repeated builds share its materials. The key is a record and
    /// compares by value, so two equal kinds also share one look.
    /// </summary>
    private VehicleLook Look(PlayerVehicleKind kind)
    {
        if (!_looks.TryGetValue(kind, out var look)) _looks.Add(kind, look = new VehicleLook(kind.Vehicle));
        return look;
    }

    private static SceneObject Child(SceneObject parent, string name, Vector3 at)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        o.Transform.LocalPosition = at;
        return o;
    }

    /// <summary>
    /// Switched off at once, so whatever is later put under or on the object stays inactive until
    /// the object itself is activated.
    /// </summary>
    private static SceneObject Hidden(SceneObject parent, string name)
    {
        var o = Child(parent, name, Vector3.Zero);
        o.SetActive(false);
        return o;
    }

    // The indicator relay, shown while any indicator is on: it blinks the amber look and ticks.
    private SceneObject Indicators(SceneObject root)
    {
        var relay = Hidden(root, "Reting");
        var sound = relay.AddComponent<AudioSource>();
        sound.Volume = 0.6f;
        var lit = Hidden(relay, "Nyala");
        lit.AddComponent(new IndicatorFlash
        {
            Lamp = _lamps.Amber, LitColor = LampMaterials.AmberLit, LitEmission = LampMaterials.AmberGlow, DimColor = LampMaterials.AmberDim,
            Relay = sound, Tick = _sounds.RelayTick, Tock = _sounds.RelayTock,
        });
        relay.AddComponent(new LampuReting { flashing_Label = lit });
        return relay;
    }

    // While the strobe is switched on, the light bar plays its patterns and the two front strobes flash.
    private void StrobeLights(SceneObject root, VehicleManager vm)
    {
        var bar = vm.StroboList!;
        var face = Facing(bar.Owner, bar, "StroboPola", _lamps.StrobeFace);
        face.AddComponent(new StroboLamp { Animations = [.. _lamps.Patterns.All] });
        face.SetActive(false);
        root.AddComponent(new ShownWhileLit { Lamp = bar, Lit = _lamps.StrobeOn, Target = face });

        var strobes = vm.StroboLamp!;
        var flashes = Hidden(strobes.Owner, "StroboKilat");
        flashes.AddComponent(new LampuStrobo { flashing_Label = Facing(flashes, strobes, "Kilat", _lamps.StrobeFlash), interval = 0.07f });
        root.AddComponent(new ShownWhileLit { Lamp = strobes, Lit = _lamps.StrobeOn, Target = flashes });
    }

    // The lamp's own mesh a few millimetres in front of it, wearing LOOK.
    private static SceneObject Facing(SceneObject parent, MeshRenderer lamp, string name, Material look)
    {
        var o = Child(parent, name, new Vector3(0f, 0f, 0.004f));
        o.AddMesh(lamp.Mesh!, look);
        return o;
    }

    // A pair of lights at the lamps' corners, switched as one object; off until a lamp command.
    private static SceneObject Lights(SceneObject root, string name, VehicleData v, bool front, float range, Color color)
    {
        var group = Hidden(root, name);
        float z = (front ? 0.5f : -0.5f) * v.Length + (front ? 0.1f : -0.1f);
        var facing = front ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        foreach (float x in new[] { -1f, 1f })
        {
            var o = Child(group, "Light", new Vector3(x * (v.Width * 0.5f - 0.3f), v.WheelRadius * 1.1f + 0.45f, z));
            o.Transform.LocalRotation = facing * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.06f);
            var light = o.AddComponent<Light>();
            light.Type = front ? LightType.Spot : LightType.Point;
            light.Range = range;
            light.SpotAngle = front ? 60f : 90f;
            light.Color = color;
            light.Intensity = front ? 1.6f : 0.8f;
            // However many lamps the road has, a view always draws the player's own headlamps.
            light.Important = front;
        }
        return group;
    }

    // The wiper button enables the controller; until then the blade rests at the bottom of the screen.
    private static SceneObject Wiper(SceneObject pivot)
    {
        var sweep = pivot.AddComponent<AnimationController>();
        sweep.AddState("Wipe", AnimationClipBuilder.Sweep("Wipe", "", Vector3.UnitZ, 100f, 1.2f));
        sweep.Enabled = false;
        return pivot;
    }

    private SceneObject WiperSound(SceneObject root, VehicleData v)
    {
        // Hidden comes first because the source plays on enable: activating this object starts the
        // loop, and no separate Play call is needed. The position then replaces the zero one
        // Hidden gave it, at 60 % of the height and at the front end.
        var o = Hidden(root, "SuaraWiper");
        o.Transform.LocalPosition = new Vector3(0f, v.Height * 0.6f, v.Length * 0.5f);
        var source = o.AddComponent<AudioSource>();
        source.Clip = _sounds.WiperSweep;
        source.Loop = true;
        source.PlayOnEnable = true;
        source.Volume = 0.5f;
        source.SpatialBlend = 1f;
        return o;
    }
}
