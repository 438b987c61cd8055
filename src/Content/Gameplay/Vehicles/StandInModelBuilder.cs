/*
 * Assembles a vehicle model from boxes and cylinders, sized from the kind's dimensions and tuning.
 * Build creates the model object and then adds body, glass, doors, lamps, wipers, cab parts and
 * tyres under it through the small helpers at the end. What must move is a pivot object with its
 * panel or arm as a child; glass and lamps are merged meshes at the model's origin. Glass, trim
 * and paint materials are reused by every model one builder makes.
 */
using System.Numerics;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Content.Gameplay;

/// <summary>
/// A plain box model of a player vehicle with every part the part holder binds, named as
/// <see cref="VehiclePartNames"/> says: paint, glass, four door pivots carrying their panels,
/// lamp surfaces, wipers, the cab's steering wheel, the driver's eye and the wheels.
/// </summary>
public sealed class StandInModelBuilder
{
    private readonly LampMaterials _lamps;
    private readonly Material _glass = new(Shader.Lit, "Glass") { Color = new Color(0.12f, 0.16f, 0.2f) };
    private readonly Material _dark = new(Shader.Lit, "Trim") { Color = new Color(0.08f, 0.08f, 0.09f) };
    /// <summary>
    /// Keyed by exact colour; Paint fills it on demand.
    /// </summary>
    private readonly Dictionary<Color, Material> _paints = new();

    public StandInModelBuilder(LampMaterials lamps) => _lamps = lamps;

    public SceneObject Build(PlayerVehicleKind kind)
    {
        var model = new SceneObject(VehiclePartNames.Model);
        var t = kind.Tuning;
        Box(model, VehiclePartNames.Body, t.BodyCenter, kind.Size, Paint(kind.Paint));
        AddGlass(model, kind);
        AddDoors(model, kind);
        AddLamps(model, kind);
        AddWipers(model, kind);

        // An empty object: only its placement matters. The steering wheel is set 0.45 m below and
        // 0.45 m ahead of it.
        Part(model, VehiclePartNames.DriverEye, kind.DriverEye);
        var wheel = Part(model, VehiclePartNames.SteeringWheel, kind.DriverEye + new Vector3(0f, -0.45f, 0.45f));
        wheel.Transform.LocalEulerAngles = new Vector3(-35f, 0f, 0f);
        // The rim is a child with its own quarter turn, so the cylinder faces the driver and the
        // wheel object's rotation stays free for the tilt.
        var rim = Part(wheel, "Rim", Vector3.Zero);
        rim.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        rim.AddMesh(MeshFactory.Cylinder(0.22f, 0.04f, 20, "Steering wheel"), _dark);

        // Order is front left, front right, rear left, rear right: the parity of i picks the side,
        // i < 2 the front axle. With a track of 2.14 m the tyres stand at x = -1.07 and 1.07.
        // Their centres are one radius up, so they touch y = 0.
        for (int i = 0; i < 4; i++)
        {
            float x = (i % 2 == 0 ? -1f : 1f) * (t.Track * 0.5f);
            float z = (i < 2 ? 0.5f : -0.5f) * t.Wheelbase;
            var tyre = Part(model, $"Tyre {i}", new Vector3(x, t.TyreRadius, z));
            tyre.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
            tyre.AddMesh(MeshFactory.Cylinder(t.TyreRadius, 0.3f, 18, "Tyre"), _dark);
        }
        return model;
    }

    private void AddGlass(SceneObject model, PlayerVehicleKind kind)
    {
        var size = kind.Size;
        // A single deck 3 m high gets windows 0.9 m high near the roof. A double-decker 4 m high
        // gets 0.88 m rows, the lower one centred 1.68 m above the floor and the upper one just
        // under the roof.
        float windowHeight = kind.DoubleDeck ? size.Y * 0.22f : size.Y * 0.3f;
        float windowY = kind.DoubleDeck ? kind.Floor + size.Y * 0.42f : kind.Roof - windowHeight * 0.5f - 0.25f;
        var parts = new List<(Mesh, Matrix4x4)>
        {
            (MeshFactory.Box(new Vector3(size.X * 0.92f, windowHeight * 1.2f, 0.04f)), Matrix4x4.CreateTranslation(0f, windowY, kind.Front + 0.01f)),
        };
        // One box mesh serves both sides and both decks; only the matrices differ. It lies 0.01 m
        // outside the body, so the two surfaces do not coincide.
        var side = MeshFactory.Box(new Vector3(0.04f, windowHeight, size.Z * 0.8f));
        foreach (float x in new[] { -1f, 1f })
        {
            parts.Add((side, Matrix4x4.CreateTranslation(x * (size.X * 0.5f + 0.01f), windowY, kind.Tuning.BodyCenter.Z)));
            if (kind.DoubleDeck)
                parts.Add((side, Matrix4x4.CreateTranslation(x * (size.X * 0.5f + 0.01f), kind.Roof - windowHeight * 0.5f - 0.2f, kind.Tuning.BodyCenter.Z)));
        }
        // The matrices already hold the positions, so the part stays at the origin.
        var glass = Part(model, VehiclePartNames.Glass, Vector3.Zero);
        glass.AddMesh(MeshMerge.Combine(parts, "Glass"), _glass);
    }

    private void AddDoors(SceneObject model, PlayerVehicleKind kind)
    {
        var size = kind.Size;
        float halfW = size.X * 0.5f + 0.03f;
        // Capped at 2.1 m; a body 2.2 m high gets a 1.85 m door.
        float doorHeight = MathF.Min(2.1f, size.Y - 0.35f);
        var paint = Paint(Color.Lerp(kind.Paint, Color.White, 0.25f));
        // Side doors hinge at their front edge and open outwards about the up axis.
        var left = Part(model, VehiclePartNames.DoorLeft, new Vector3(-halfW, kind.Floor + 0.1f, kind.Front - 0.5f));
        // The panel is 1 m deep and centred 0.5 m behind the pivot, which puts its front edge on
        // the hinge. Changing one number without the other moves the panel off its hinge.
        Box(left, VehiclePartNames.DoorPanel, new Vector3(0f, doorHeight * 0.5f, -0.5f), new Vector3(0.05f, doorHeight, 1f), paint);
        var right = Part(model, VehiclePartNames.DoorRight, new Vector3(halfW, kind.Floor + 0.1f, kind.Front - 0.3f));
        // Same rule for the smaller door: 0.8 m deep and centred 0.4 m back. Its centre is at half
        // its height, so the lower edge is level with the pivot.
        Box(right, VehiclePartNames.DoorPanel, new Vector3(0f, doorHeight * 0.35f, -0.4f), new Vector3(0.05f, doorHeight * 0.7f, 0.8f), paint);
        // The rear hatch hinges at the roof, the luggage flap at the bumper, both about the left axis.
        var top = Part(model, VehiclePartNames.DoorTop, new Vector3(0f, kind.Roof - 0.15f, kind.Rear - 0.03f));
        // Half the panel's height below the pivot, so it hangs from its top edge; the flap below
        // is raised by half its height and stands on its pivot.
        Box(top, VehiclePartNames.DoorPanel, new Vector3(0f, -0.45f, 0f), new Vector3(size.X * 0.7f, 0.9f, 0.05f), paint);
        var bottom = Part(model, VehiclePartNames.DoorBottom, new Vector3(0f, kind.Floor + 0.15f, kind.Rear - 0.03f));
        Box(bottom, VehiclePartNames.DoorPanel, new Vector3(0f, 0.35f, 0f), new Vector3(size.X * 0.6f, 0.7f, 0.05f), paint);
    }

    /// <summary>
    /// Each name gets one merged mesh and one renderer, so a single material change switches all
    /// its boxes, such as both headlamps.
    /// </summary>
    private void AddLamps(SceneObject model, PlayerVehicleKind kind)
    {
        var size = kind.Size;
        float halfW = size.X * 0.5f;
        float lampY = kind.Floor + 0.45f;
        var lamp = new Vector3(0.34f, 0.2f, 0.06f);
        float front = kind.Front + 0.02f, rear = kind.Rear - 0.02f;
        // For a width of 2.5 m the lamps are 0.95 m and the indicators 1.17 m from the centre
        // line.
        float lampX = halfW - 0.3f, indicatorX = halfW - 0.08f;

        Lamp(model, VehiclePartNames.LampFront, _lamps.Off, (lamp, new Vector3(-lampX, lampY, front)), (lamp, new Vector3(lampX, lampY, front)));
        Lamp(model, VehiclePartNames.LampRear, _lamps.Off, (lamp, new Vector3(-lampX, lampY, rear)), (lamp, new Vector3(lampX, lampY, rear)));
        Lamp(model, VehiclePartNames.LampBrake, _lamps.Off, (new Vector3(size.X * 0.4f, 0.08f, 0.05f), new Vector3(0f, kind.Roof - 0.12f, rear)));

        var small = new Vector3(0.12f, 0.12f, 0.05f);
        var repeater = new Vector3(0.04f, 0.08f, 0.16f);
        // The sign mirrors one set of positions: -1 is left, 1 is right. Front and rear indicators
        // of a side share a part; the repeater is a part of its own.
        foreach (var (sign, name, side) in new[] { (-1f, VehiclePartNames.IndicatorLeft, VehiclePartNames.RepeaterLeft), (1f, VehiclePartNames.IndicatorRight, VehiclePartNames.RepeaterRight) })
        {
            Lamp(model, name, _lamps.Off, (small, new Vector3(sign * indicatorX, lampY, front)), (small, new Vector3(sign * indicatorX, lampY, rear)));
            Lamp(model, side, _lamps.Off, (repeater, new Vector3(sign * (halfW + 0.02f), lampY + 0.1f, kind.Front - 1.2f)));
        }

        Lamp(model, VehiclePartNames.Strobe, _lamps.StrobeOff, (new Vector3(0.18f, 0.12f, 0.18f), new Vector3(0f, kind.Roof + 0.06f, kind.Front - 0.4f)));
        Lamp(model, VehiclePartNames.StrobeBar, _lamps.StrobeOff, (new Vector3(size.X * 0.5f, 0.08f, 0.06f), new Vector3(0f, kind.Roof - 0.06f, front)));
    }

    // Both arms rest along the bottom of the windscreen pointing right and sweep up about their pivots.
    private void AddWipers(SceneObject model, PlayerVehicleKind kind)
    {
        float width = kind.Size.X;
        // Both formulas land near the lower edge of the windscreen made in AddGlass, so a change
        // to the window heights there needs one here too.
        float baseY = kind.DoubleDeck ? kind.Floor + kind.Size.Y * 0.3f : kind.Roof - kind.Size.Y * 0.45f;
        // The pivots are 0.44 of the width apart and an arm is at most 0.38 of it, so the resting
        // arms do not overlap. A width of 2 m gives 0.76 m arms.
        float armLength = MathF.Min(0.9f, width * 0.38f);
        foreach (var (name, x) in new[] { (VehiclePartNames.WiperLeft, -0.42f), (VehiclePartNames.WiperRight, 0.02f) })
        {
            var pivot = Part(model, name, new Vector3(x * width, baseY, kind.Front + 0.05f));
            // Centred half its length to the right, so the arm's inner end is on the pivot.
            Box(pivot, "Arm", new Vector3(armLength * 0.5f, 0f, 0f), new Vector3(armLength, 0.03f, 0.02f), _dark);
        }
    }

    /// <summary>
    /// Positions are baked into the mesh, so the part's own transform is the model's origin and
    /// does not tell where the lamp is.
    /// </summary>
    private void Lamp(SceneObject model, string name, Material look, params (Vector3 Size, Vector3 At)[] boxes)
    {
        var parts = new List<(Mesh, Matrix4x4)>(boxes.Length);
        foreach (var (s, at) in boxes) parts.Add((MeshFactory.Box(s), Matrix4x4.CreateTranslation(at)));
        Part(model, name, Vector3.Zero).AddMesh(MeshMerge.Combine(parts, name), look);
    }

    /// <summary>
    /// The position is set after parenting and is relative to the parent, so a door panel's offset
    /// counts from its pivot.
    /// </summary>
    private static SceneObject Part(SceneObject parent, string name, Vector3 at)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        o.Transform.LocalPosition = at;
        return o;
    }

    private static void Box(SceneObject parent, string name, Vector3 at, Vector3 size, Material material) =>
        Part(parent, name, at).AddMesh(MeshFactory.Box(size, name), material);

    /// <summary>
    /// Parts of equal colour share one material, across models too; recolouring it would recolour
    /// them all.
    /// </summary>
    private Material Paint(Color color)
    {
        if (!_paints.TryGetValue(color, out var m)) _paints.Add(color, m = new Material(Shader.Lit, "Paint") { Color = color });
        return m;
    }
}
