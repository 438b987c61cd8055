using System.Numerics;
using LintasJawa.Game;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Core.Math;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Content.Vehicles;

/// <summary>
/// Builds a vehicle's visual model from meshes in code, with every part the vehicle components
/// bind to as a named child (<see cref="VehicleParts"/>). Origin on the ground under the middle,
/// z forward, x to the right; the driver sits on the right, doors for passengers are on the left.
/// Lamps get materials of their own per copy, so one vehicle's brake lamps never light another's.
/// </summary>
public static class VehicleModelBuilder
{
    private static readonly Color Tyre = new(0.08f, 0.08f, 0.09f);
    private static readonly Color Trim = new(0.12f, 0.12f, 0.13f);
    /// <summary>
    /// PaneLength is only a target: Build rounds to a whole number of panes and stretches or
    /// shrinks them to fit, whereas PillarWidth is kept exactly.
    /// </summary>
    private const float PaneLength = 1.3f, PillarWidth = 0.12f;
    private const string FrontBumper = "FrontBumper";

    /// <summary>How far inside the body's side each tyre's centre sits: half the tyre's width, so its outer face is flush with the side.</summary>
    public const float WheelInset = TyreWidth * 0.5f;

    private const float TyreWidth = 0.3f;

    /// <summary>
    /// Build runs inside the lambda, so each call of it makes fresh objects, meshes and lamp
    /// materials around the one look captured here.
    /// </summary>
    public static Template Template(VehicleData vehicle, VehicleLook look, string tag) =>
        new(vehicle.Name, () => Build(vehicle, look, tag));

    public static SceneObject Build(VehicleData vehicle, VehicleLook look, string tag = Tags.Untagged)
    {
        var root = new SceneObject(vehicle.Name) { Tag = tag };
        float clearance = vehicle.WheelRadius * 1.1f;
        float bodyHeight = vehicle.Height - clearance;
        float halfL = vehicle.Length / 2, halfW = vehicle.Width / 2;

        Part(root, VehicleParts.Body, MeshFactory.Box(new Vector3(vehicle.Width, bodyHeight, vehicle.Length)),
            look.Body, new Vector3(0, clearance + bodyHeight / 2, 0));

        float deckHeight = vehicle.DoubleDeck ? bodyHeight / 2 : bodyHeight;
        var band = new List<(Mesh, Matrix4x4)>();
        for (int deck = 0; deck < (vehicle.DoubleDeck ? 2 : 1); deck++)
        {
            float bottom = clearance + deck * deckHeight + deckHeight * 0.45f;
            float height = deckHeight * 0.4f;
            // Panes with body-coloured pillars between them; the end panes carry the windscreen and the rear window.
            // A hair longer than the body, so the windscreen and rear window show on the end faces.
            float span = vehicle.Length + 0.04f, centreZ = 0f;
            int panes = Math.Max(2, (int)MathF.Round(span / PaneLength));
            float pane = (span - PillarWidth * (panes - 1)) / panes;
            for (int i = 0; i < panes; i++)
            {
                float z = centreZ - span / 2 + pane / 2 + i * (pane + PillarWidth);
                band.Add((MeshFactory.Box(new Vector3(vehicle.Width + 0.04f, height, pane)), Matrix4x4.CreateTranslation(0, bottom + height / 2, z)));
            }
        }
        Part(root, VehicleParts.Glass, MeshMerge.Combine(band, "Glass"), look.Glass, Vector3.Zero);

        float doorHeight = MathF.Min(bodyHeight * 0.85f, 2.1f);
        float doorWidth = MathF.Min(0.9f, vehicle.Length * 0.16f);
        float doorY = clearance + doorHeight / 2 + 0.05f;
        float frontZ = halfL - 0.35f, rearZ = MathF.Min(-halfL * 0.15f, halfL - doorWidth * 2.5f);
        Door(root, VehicleParts.DoorFrontLeft, look.Body, new Vector3(-halfW - 0.03f, doorY, frontZ), doorWidth, doorHeight);
        Door(root, VehicleParts.DoorFrontRight, look.Body, new Vector3(halfW + 0.03f, doorY, frontZ), doorWidth, doorHeight);
        Door(root, VehicleParts.DoorRearLeft, look.Body, new Vector3(-halfW - 0.03f, doorY, rearZ), doorWidth, doorHeight);
        Door(root, VehicleParts.DoorRearRight, look.Body, new Vector3(halfW + 0.03f, doorY, rearZ), doorWidth * 0.8f, doorHeight);

        Part(root, FrontBumper, MeshFactory.Box(new Vector3(vehicle.Width + 0.04f, 0.22f, 0.12f)), Solid("bumper", Trim),
            new Vector3(0, clearance + 0.15f, halfL + 0.05f));

        float lampY = clearance + 0.45f;
        Lamp(root, VehicleParts.LampFront, new Color(1f, 0.97f, 0.86f), Pair(new Vector3(0.34f, 0.18f, 0.06f), halfW - 0.3f, lampY, halfL + 0.02f));
        Lamp(root, VehicleParts.LampRear, new Color(0.55f, 0.05f, 0.05f), Pair(new Vector3(0.22f, 0.14f, 0.06f), halfW - 0.25f, lampY + 0.22f, -halfL - 0.02f));
        Lamp(root, VehicleParts.LampBrake, new Color(0.85f, 0.08f, 0.06f), Pair(new Vector3(0.22f, 0.14f, 0.06f), halfW - 0.25f, lampY, -halfL - 0.02f));
        Lamp(root, VehicleParts.IndicatorLeft, new Color(1f, 0.6f, 0.1f), Corners(-halfW + 0.08f, lampY + 0.16f, halfL));
        Lamp(root, VehicleParts.IndicatorRight, new Color(1f, 0.6f, 0.1f), Corners(halfW - 0.08f, lampY + 0.16f, halfL));
        // Strobes sit flush on the front face above the windscreen, one each side of the route sign, as on Javanese buses.
        float strobeY = vehicle.Height - 0.14f;
        Lamp(root, VehicleParts.Strobe, new Color(0.16f, 0.30f, 0.62f), Pair(new Vector3(0.26f, 0.1f, 0.05f), halfW - 0.32f, strobeY, halfL + 0.02f));

        float screenBottom = clearance + deckHeight * 0.47f;
        Wiper(root, VehicleParts.WiperLeft, new Vector3(-halfW * 0.45f, screenBottom, halfL + 0.05f), deckHeight * 0.3f);
        Wiper(root, VehicleParts.WiperRight, new Vector3(halfW * 0.15f, screenBottom, halfL + 0.05f), deckHeight * 0.3f);

        var seat = new Vector3(halfW - 0.55f, clearance + 0.55f, halfL - 0.9f);
        var wheel = Part(root, VehicleParts.SteeringWheel, MeshFactory.Cylinder(0.2f, 0.04f, 20), Solid("steering wheel", Trim),
            seat + new Vector3(0, 0.4f, 0.45f));
        wheel.Transform.LocalRotation = Euler.ToQuaternion(-60, 0, 0);
        Attach(root, new SceneObject(VehicleParts.DriverEye), seat + new Vector3(0, 0.75f, 0.05f));

        var tyre = Solid("tyre", Tyre);
        float axleX = halfW - WheelInset, axleZ = vehicle.WheelBase / 2;
        var wheelMesh = MeshFactory.Cylinder(vehicle.WheelRadius, TyreWidth, 20, "Wheel");
        foreach (var (name, x, z) in new[] {
            (VehicleParts.WheelFrontLeft, -axleX, axleZ), (VehicleParts.WheelFrontRight, axleX, axleZ),
            (VehicleParts.WheelRearLeft, -axleX, -axleZ), (VehicleParts.WheelRearRight, axleX, -axleZ) })
        {
            var w = Part(root, name, wheelMesh, tyre, new Vector3(x, vehicle.WheelRadius, z));
            w.Transform.LocalRotation = Euler.ToQuaternion(0, 0, 90);
        }
        return root;
    }

    private static SceneObject Part(SceneObject parent, string name, Mesh mesh, Material material, Vector3 position)
    {
        var part = new SceneObject(name);
        part.AddMesh(mesh, material);
        Attach(parent, part, position);
        return part;
    }

    /// <summary>
    /// The position is read in the parent's space, so a door panel or wiper blade is offset from
    /// its pivot and not from the vehicle's origin.
    /// </summary>
    private static void Attach(SceneObject parent, SceneObject child, Vector3 position)
    {
        child.Transform.SetParent(parent.Transform, false);
        child.Transform.LocalPosition = position;
    }

    /// <summary>A pivot on the hinge (front) edge with the door panel behind it, so turning the pivot swings the door out.</summary>
    private static void Door(SceneObject root, string name, Material paint, Vector3 hinge, float width, float height)
    {
        var pivot = new SceneObject(name);
        Attach(root, pivot, hinge);
        // Shifted back by half its width so that the front edge falls on the pivot; centred on it,
        // the panel would turn about its middle.
        Part(pivot, VehicleParts.DoorMesh, MeshFactory.Box(new Vector3(0.05f, height, width)), paint, new Vector3(0, 0, -width / 2));
    }

    /// <summary>
    /// The pieces already carry their places in the vehicle's space, hence the zero position. They
    /// share one mesh and one material, so both lamps of a pair change together.
    /// </summary>
    private static void Lamp(SceneObject root, string name, Color color, List<(Mesh, Matrix4x4)> pieces) =>
        Part(root, name, MeshMerge.Combine(pieces, name), Solid(name, color), Vector3.Zero);

    private static void Wiper(SceneObject root, string name, Vector3 pivotAt, float length)
    {
        var pivot = new SceneObject(name);
        Attach(root, pivot, pivotAt);
        // Raised by half its length so the lower end stays at the pivot when the pivot turns.
        Part(pivot, "WiperBlade", MeshFactory.Box(new Vector3(0.03f, length, 0.03f)), Solid("wiper", Trim), new Vector3(0, length / 2, 0));
        pivot.Transform.LocalRotation = Euler.ToQuaternion(0, 0, -70);
    }

    /// <summary>
    /// Here x is the distance from the middle line, mirrored to both sides; in Corners it is signed
    /// and picks one side, front and rear.
    /// </summary>
    private static List<(Mesh, Matrix4x4)> Pair(Vector3 size, float x, float y, float z) =>
    [
        (MeshFactory.Box(size), Matrix4x4.CreateTranslation(-x, y, z)),
        (MeshFactory.Box(size), Matrix4x4.CreateTranslation(x, y, z)),
    ];

    /// <summary>
    /// Each box is 0.14 deep and centred 5 cm inside the end face, so it stands out by 2 cm.
    /// </summary>
    private static List<(Mesh, Matrix4x4)> Corners(float x, float y, float halfLength) =>
    [
        (MeshFactory.Box(new Vector3(0.1f, 0.1f, 0.14f)), Matrix4x4.CreateTranslation(x, y, halfLength - 0.05f)),
        (MeshFactory.Box(new Vector3(0.1f, 0.1f, 0.14f)), Matrix4x4.CreateTranslation(x, y, -halfLength + 0.05f)),
    ];

    private static Material Solid(string name, Color color) => new(Shader.Lit, name) { Color = color };
}
