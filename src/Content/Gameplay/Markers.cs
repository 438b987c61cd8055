using System.Numerics;
using LintasJawa.Content.World;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Physics;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Content.Gameplay;

/// <summary>The start and finish markers: a gate over the road at each end of the trip; the finish carries the "Finish" volume.</summary>
public static class Markers
{
    public static Template Start() => new("StartPoint", () =>
    {
        var root = new SceneObject("StartPoint");
        Gate(root, new Color(0.2f, 0.7f, 0.35f));
        StandingPad(root);
        MapMarkers.AddStart(root);
        return root;
    });

    public static Template Finish() => new("FinishPoint", () =>
    {
        var root = WorldContent.FinishPoint().Build();
        TriggerColliders.AddBelow(root);
        Gate(root, new Color(0.95f, 0.6f, 0.1f));
        MapMarkers.AddFinish(root);
        return root;
    });

    // Markers stand at a city placement, which is lifted above the road; their parts stand on the road.
    private static float RoadLevel => -WorldContent.PlacementLift;

    // The vehicle is placed at the start before the first section has loaded: a hidden pad just under
    // the road (and under the ground beside it, so it makes no ledge) holds it until the section's ground takes over.
    private static void StandingPad(SceneObject root)
    {
        var pad = new SceneObject("Landasan");
        pad.Transform.SetParent(root.Transform, false);
        var box = pad.AddComponent<BoxCollider>();
        box.Size = new Vector3(40f, 1f, 40f);
        box.Center = new Vector3(0f, RoadLevel - 0.1f - 0.5f, 0f);
    }

    // Two posts and a banner, wide enough for a bus to pass under.
    private static void Gate(SceneObject root, Color colour)
    {
        var paint = new Material(Shader.Lit, "Gerbang") { Color = colour, EmissionColor = colour * 0.25f };
        var gate = new SceneObject("Gerbang");
        gate.Transform.SetParent(root.Transform, false);
        gate.Transform.LocalPosition = new Vector3(0f, RoadLevel, 0f);
        var post = MeshFactory.Box(new Vector3(0.4f, 6f, 0.4f), "Tiang");
        foreach (float x in new[] { -9f, 9f })
        {
            var p = new SceneObject("Tiang");
            p.Transform.SetParent(gate.Transform, false);
            p.Transform.LocalPosition = new Vector3(x, 3f, 0f);
            p.AddMesh(post, paint);
        }
        var banner = new SceneObject("Spanduk");
        banner.Transform.SetParent(gate.Transform, false);
        banner.Transform.LocalPosition = new Vector3(0f, 5.6f, 0f);
        banner.AddMesh(MeshFactory.Box(new Vector3(18.4f, 0.9f, 0.2f), "Spanduk"), paint);
    }
}
