/*
 * Parks a vehicle with its rear close to a tall building, drives it away and checks on each
 * measured step that the chase camera's lens stays outside the buildings. The building boxes are
 * cut from the section's own wall mesh, so the lens is measured against what is drawn.
 * DrivenVehicle loads the section with its collision and spawns the vehicle; Rig then puts the
 * camera into the running scene, and both advance together with each Step.
 */
using System.Numerics;
using LintasJawa.Content.Gameplay;
using LintasJawa.Content.Tests.Gameplay;
using LintasJawa.Content.World;
using LintasJawa.Game;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Input;
using LintasJawa.Platform.Rendering;
using Xunit.Abstractions;

namespace LintasJawa.Content.Tests.Handling;

/// <summary>The driving camera's chase view with the real vehicles' view distances among the buildings of Jakarta.</summary>
[Collection(GameplayCollection.Name)]
public class ChaseCameraTests
{
    private readonly ITestOutputHelper _output;

    public ChaseCameraTests(ITestOutputHelper output) => _output = output;

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void Backed_up_to_a_building_and_driving_off_the_chase_camera_never_stands_inside_it(int index)
    {
        var data = GameplayWorld.World.RequireSection("Terrain2");
        var buildings = SolidShape.Boxes(SectionMesher.Build(data).Visual[Surface.Wall]);
        var vehicle = PlayerVehicles.All[index].Vehicle;
        var road = data.Roads[0].Line;
        using var d = DrivenVehicle.InSection(index, "Terrain2", new MapPlacement(road.PointAt(road.Length * 0.5f), road.HeadingAt(road.Length * 0.5f)));
        // A tall building with a clear, level way to it: the vehicle stands with its back to it.
        var (building, start) = buildings.Where(b => b.Centre.Y > 8f)
            .Select(b => (Box: b, Start: Approaches.Start(data, b, vehicle))).First(c => Approaches.Clear(d, c.Box, c.Start, vehicle));
        var towards = Flat.DirectionOf(start.Heading);
        // Radius reaches the farthest corner, so the rear bumper ends at least half a metre from
        // the walls whichever side is faced. With a radius of 10 m and a 4 m vehicle, the centre
        // stands 12.5 m from the building's centre.
        var at = Flat.FromWorld(building.Centre) - towards * (building.Radius + vehicle.Length * 0.5f + 0.5f);
        d.Body.MoveTo(Approaches.Ground(d, at, building.Bottom + 3f)!.Value, Flat.Rotation(start.Heading + 180f));
        var rig = Rig(d);
        var camera = rig.GetComponentInChildren<Camera>()!;

        float closest = float.MaxValue;
        var seen = new List<string>();
        for (int i = 0; i < 300; i++)
        {
            // The vehicle stands for 100 steps (2 s) and then drives off for 4 s, so both the
            // cramped standing view and the moving one are measured.
            if (i == 100) d.Hold(Key.W, true);
            d.Step();
            // Rig sets no position, so the controller gets a few steps to place the camera before
            // its position counts.
            if (i < 5) continue;
            var lens = camera.Transform.Position;
            float gap = buildings.Min(b => b.Clearance(lens));
            closest = MathF.Min(closest, gap);
            if (i % 50 == 0) seen.Add($"{d.Time:0.0} s: {Vector3.Distance(lens, d.Root.Transform.Position):0.0} m from the vehicle, {gap:0.00} m from the nearest building");
        }

        _output.WriteLine($"{vehicle.Name}, view distance {PlayerVehicles.All[index].ViewDistance} m: the lens came {closest:0.00} m near a building\n  " + string.Join("\n  ", seen));
        Assert.True(closest > 0f, $"the camera went {-closest:0.00} m into a building");
    }

    /// <summary>The gameplay's driving camera: a rig with the controller, its 60° camera on a child.</summary>
    private static SceneObject Rig(DrivenVehicle d)
    {
        var rig = new SceneObject("CameraRig");
        var view = new SceneObject("Main Camera");
        view.Transform.SetParent(rig.Transform, false);
        view.AddComponent<Camera>().FieldOfView = 60f;
        rig.AddComponent(new CameraController());
        d.Runtime.Scenes.ActiveScene!.Add(rig);
        return rig;
    }
}
