using System.Numerics;
using LintasJawa.Game;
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
    private readonly LampMaterials _lamps;
    private readonly VehicleSounds _sounds;
    private readonly StandInModelBuilder _models;

    public PlayerVehicleBuilder(LampMaterials lamps, VehicleSounds sounds)
    {
        _lamps = lamps;
        _sounds = sounds;
        _models = new StandInModelBuilder(lamps);
    }

    /// <summary>One template per kind, in garage order.</summary>
    public Template[] Templates(IReadOnlyList<PlayerVehicleKind> kinds)
    {
        var templates = new Template[kinds.Count];
        for (int i = 0; i < kinds.Count; i++)
        {
            var kind = kinds[i];
            templates[i] = new Template(kind.Name, () => Build(kind));
        }
        return templates;
    }

    public SceneObject Build(PlayerVehicleKind kind)
    {
        var root = VehicleBuilder.Build(kind.Tuning, kind.Name);
        root.Tag = Tags.Player;
        root.AddComponent<VehiclePhysicsPort>();
        var model = _models.Build(kind);
        model.Transform.SetParent(root.Transform, false);

        var oneShots = root.AddComponent<AudioSource>();
        oneShots.SpatialBlend = 1f;
        var engineSound = Child(root, "EngineSound", new Vector3(0f, kind.Floor + 0.5f, kind.DoubleDeck || kind.Size.Z > 8f ? kind.Rear + 1f : kind.Front - 0.8f));
        var engineSource = engineSound.AddComponent<AudioSource>();
        engineSource.Clip = _sounds.EngineLoop;
        engineSource.Loop = true;
        engineSource.SpatialBlend = 1f;

        var parts = new ModelParts(model);
        var vm = new VehicleManager
        {
            LampuDepan = parts.Lamp(VehiclePartNames.LampFront),
            LampuBelakang = parts.Lamp(VehiclePartNames.LampRear),
            LampuBelakangG = parts.Lamp(VehiclePartNames.LampBrake),
            LampuRetingKiri = parts.Lamp(VehiclePartNames.IndicatorLeft),
            LampuRetingKanan = parts.Lamp(VehiclePartNames.IndicatorRight),
            LampuRetingKiriG = parts.Lamp(VehiclePartNames.RepeaterLeft),
            LampuRetingKananG = parts.Lamp(VehiclePartNames.RepeaterRight),
            StroboLamp = parts.Lamp(VehiclePartNames.Strobe),
            StroboList = parts.Lamp(VehiclePartNames.StrobeBar),
            steeringWheel = parts.Placement(VehiclePartNames.SteeringWheel),
            PintuKiri = parts.Placement(VehiclePartNames.DoorLeft),
            PintuKanan = parts.Placement(VehiclePartNames.DoorRight),
            PintuAtas = parts.Placement(VehiclePartNames.DoorTop),
            PintuBawah = parts.Placement(VehiclePartNames.DoorBottom),
            driverView = parts.Placement(VehiclePartNames.DriverEye),
            viewDistance = kind.ViewDistance,
            viewHeight = kind.ViewHeight,
            LampuNyalaDepan = Lights(root, "LampuNyalaDepan", kind, front: true, range: 40f, new Color(1f, 0.97f, 0.9f)),
            LampuNyalaBelakang = Lights(root, "LampuNyalaBelakang", kind, front: false, range: 8f, new Color(1f, 0.1f, 0.05f)),
            LampuJauh = Lights(root, "LampuJauh", kind, front: true, range: 110f, new Color(1f, 1f, 0.95f)),
            Reting = Hidden(root, "Reting"),
            WiperKiri = Wiper(parts.Object(VehiclePartNames.WiperLeft)),
            WiperKanan = Wiper(parts.Object(VehiclePartNames.WiperRight)),
            SuaraWiper = WiperSound(root, kind),
            LampuMati = Port(_lamps.Off),
            LampuKuning = Port(_lamps.Amber),
            LampuPutih = Port(_lamps.White),
            LampuMerah = Port(_lamps.Red),
            LampuStroboOff = Port(_lamps.StrobeOff),
            LampuStroboOn = Port(_lamps.StrobeOn),
            soundRem = new SoundClipPort(_sounds.BrakeHiss),
            audioClipTemplate = root.AddComponent<SoundSourcePort>(),
            engine = kind.Sound.CreateEngine(kind.Tuning.TopSpeed, kind.Tuning.TyreRadius, engineSound.AddComponent<SoundSourcePort>()),
        };
        root.AddComponent<VehiclelInput>();
        root.AddComponent(vm);
        root.AddComponent<SpawnManager>();
        root.AddComponent(new PenumpangManager { pickupPoint = Child(root, "Penumpang", new Vector3(0f, kind.Floor + 0.4f, 0f)) });
        root.AddComponent(new PickupManager { pickupPoint = Child(root, "Muatan", new Vector3(0f, kind.Roof, kind.Tuning.BodyCenter.Z)) });
        root.AddComponent<KapalManager>();
        return root;
    }

    private static LampMaterialPort Port(Material m) => new(m);

    private static SceneObject Child(SceneObject parent, string name, Vector3 at)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        o.Transform.LocalPosition = at;
        return o;
    }

    private static SceneObject Hidden(SceneObject parent, string name)
    {
        var o = Child(parent, name, Vector3.Zero);
        o.SetActive(false);
        return o;
    }

    // A pair of lights at the lamps' corners, switched as one object; off until a lamp command.
    private static SceneObject Lights(SceneObject root, string name, PlayerVehicleKind kind, bool front, float range, Color color)
    {
        var group = Hidden(root, name);
        float z = front ? kind.Front + 0.1f : kind.Rear - 0.1f;
        var facing = front ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        foreach (float x in new[] { -1f, 1f })
        {
            var o = Child(group, "Light", new Vector3(x * (kind.Size.X * 0.5f - 0.3f), kind.Floor + 0.45f, z));
            o.Transform.LocalRotation = facing * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.06f);
            var light = o.AddComponent<Light>();
            light.Type = front ? LightType.Spot : LightType.Point;
            light.Range = range;
            light.SpotAngle = front ? 60f : 90f;
            light.Color = color;
            light.Intensity = front ? 1.6f : 0.8f;
        }
        return group;
    }

    private static SceneObject Wiper(SceneObject arm)
    {
        arm.AddComponent<WiperSweep>().Enabled = false;
        return arm;
    }

    private SceneObject WiperSound(SceneObject root, PlayerVehicleKind kind)
    {
        var o = Hidden(root, "SuaraWiper");
        o.Transform.LocalPosition = new Vector3(0f, kind.Roof - 0.8f, kind.Front);
        var source = o.AddComponent<AudioSource>();
        source.Clip = _sounds.WiperSweep;
        source.Loop = true;
        source.PlayOnEnable = true;
        source.Volume = 0.5f;
        source.SpatialBlend = 1f;
        return o;
    }
}
