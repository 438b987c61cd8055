using System.Numerics;
using LintasJawa.Game;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Physics;
using LintasJawa.Platform.Rendering;
using LintasJawa.Platform.Vehicles;

namespace LintasJawa.App.TestScenes;

/// <summary>
/// A city minibus at the start of a long flat road lined with poles, driven by the arrow keys (or
/// anything else that feeds the named axes) and followed by the camera; it logs its position
/// once a second.
/// </summary>
public static class DriveScene
{
    public const string Name = "TestDrive";
    public const string VehicleName = "Minibus";

    /// <summary>The line the vehicle logs each second, followed by its x, y and z in metres.</summary>
    public const string PositionLine = PositionLog.Prefix + VehicleName + ": ";

    private const float RoadLength = 1200f;

    internal static void Build(Scene scene)
    {
        SceneParts.Daylight(scene);
        Road(scene);
        Poles(scene);

        var tuning = VehicleTunings.CityMinibus;
        var bus = VehicleBuilder.Build(tuning, VehicleName);
        bus.Transform.Position = new Vector3(0f, 0.05f, 0f);
        var body = new SceneObject("Body");
        body.Transform.SetParent(bus.Transform, worldPositionStays: false);
        body.Transform.LocalPosition = tuning.BodyCenter;
        body.AddMesh(MeshFactory.Box(tuning.BodySize), new Material(Shader.Lit, "Minibus paint") { Color = new Color(0.95f, 0.95f, 0.9f) });
        bus.AddComponent<AxisDriver>();
        bus.AddComponent<PositionLog>();
        scene.Add(bus);

        var camera = SceneParts.MainCamera(scene, new Vector3(0f, 4.5f, -11f), new Vector3(0f, 1.5f, 0f));
        camera.Owner.AddComponent<ChaseCamera>().Target = bus.Transform;
    }

    /// <summary>A static box whose top face is the road at y = 0, under grass and tarmac to see.</summary>
    private static void Road(Scene scene)
    {
        var road = scene.CreateObject("Road");
        road.Transform.Position = new Vector3(0f, 0f, RoadLength * 0.4f);
        var box = road.AddComponent<BoxCollider>();
        box.Size = new Vector3(200f, 1f, RoadLength);
        box.Center = new Vector3(0f, -0.5f, 0f);
        road.AddMesh(MeshFactory.Plane(200f, RoadLength, 4, 24), new Material(Shader.Lit, "Grass") { Color = new Color(0.35f, 0.45f, 0.28f) });

        var tarmac = new SceneObject("Tarmac");
        tarmac.Transform.SetParent(road.Transform, worldPositionStays: false);
        tarmac.Transform.LocalPosition = new Vector3(0f, 0.02f, 0f);
        tarmac.AddMesh(MeshFactory.Plane(9f, RoadLength, 1, 24), new Material(Shader.Lit, "Tarmac") { Color = new Color(0.25f, 0.25f, 0.27f) });
    }

    /// <summary>
    /// Red and white poles on both sides, so the picture shows the vehicle moving past them. Their
    /// gaps never repeat, so no distance driven brings back the same picture.
    /// </summary>
    private static void Poles(Scene scene)
    {
        var mesh = MeshFactory.Box(new Vector3(0.3f, 3f, 0.3f), "Pole");
        var red = new Material(Shader.Lit, "Red pole") { Color = new Color(0.85f, 0.12f, 0.1f) };
        var white = new Material(Shader.Lit, "White pole") { Color = new Color(0.92f, 0.92f, 0.92f) };
        const float goldenFraction = 0.618034f;
        int n = 0;
        for (float z = -16f; z < RoadLength * 0.5f; n++, z += 6f + 4f * (n * goldenFraction % 1f))
            foreach (float x in new[] { -5.5f, 5.5f })
            {
                var pole = scene.CreateObject("Pole");
                pole.Transform.Position = new Vector3(x, 1.5f, z);
                pole.AddMesh(mesh, n % 2 == 0 ? red : white);
            }
    }
}
