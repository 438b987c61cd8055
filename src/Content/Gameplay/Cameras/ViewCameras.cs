using System.Numerics;
using LintasJawa.Game;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Core.Math;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Content.Gameplay;

/// <summary>
/// The cameras besides the driving one, each drawing into the texture its screen shows: the full
/// map's rig and the minimap hanging over the world looking straight down, north up and without
/// fog, and the 360 rig south of the player. Markers on <see cref="MapLayer"/> show only on the full map.
/// </summary>
public static class ViewCameras
{
    public const int MapLayer = 9;

    /// <summary>Every layer but the map's markers, for the cameras that look at the road.</summary>
    public const int RoadLayers = ~(1 << MapLayer);

    public const float MapHeight = 420f;
    public const float MinimapHeight = 300f;
    public const float OverheadFieldOfView = 40f;
    public const float AroundHeight = 1.5f;

    /// <summary>Where the 360 camera hangs from its rig, and the point of the rig it looks at (the player is 5 m ahead of the rig).</summary>
    public static readonly Vector3 AroundLens = new(0f, 4f, -10f);

    /// <summary>The full map's rig over OVER, with the city placements of GM for its glides.</summary>
    public static SceneObject Map(Scene scene, Texture target, GameManager gm, Vector3 over)
    {
        var o = Overhead(scene, "CameraGPS", target, new Vector3(over.X, MapHeight, over.Z), ~0);
        var map = new CamMapManager
        {
            Jakarta = gm.Jakarta, Bandung = gm.Bandung, Semarang = gm.Semarang, Solo = gm.Solo,
            Yogyakarta = gm.Yogyakarta, Surabaya = gm.Surabaya, Malang = gm.Malang, Banyuwangi = gm.Banyuwangi,
        };
        o.AddComponent(map);
        return o;
    }

    public static SceneObject Minimap(Scene scene, Texture target)
    {
        var o = Overhead(scene, "MinimapCamera", target, new Vector3(0f, MinimapHeight, 0f), RoadLayers);
        o.AddComponent<MiniMapCam>();
        return o;
    }

    /// <summary>Metres from the minimap's centre to its edges, at the player's level.</summary>
    public static float MinimapHalfExtent => MinimapHeight * MathF.Tan(OverheadFieldOfView * 0.5f * MathF.PI / 180f);

    public static SceneObject Around(Scene scene, Texture target)
    {
        var rig = new SceneObject("Camera360");
        rig.Transform.Position = new Vector3(0f, AroundHeight, 0f);
        rig.AddComponent<Cam360>();
        var lens = new SceneObject("Lensa");
        lens.Transform.SetParent(rig.Transform, false);
        lens.Transform.LocalPosition = AroundLens;
        lens.Transform.LookAt(rig.Transform.TransformPoint(new Vector3(0f, 0f, Cam360.Behind)));
        var camera = ViewCamera(lens, target, RoadLayers);
        camera.FieldOfView = 60f;
        lens.AddComponent<ScreenCamera>();
        scene.Add(rig);
        return rig;
    }

    /// <summary>Renders the camera of VIEW (or of its child) only while SCREEN is shown.</summary>
    public static void ShowOn(SceneObject view, SceneObject? screen)
    {
        var shown = view.GetComponentInChildren<ScreenCamera>(includeInactive: true)!;
        shown.Screen = screen;
    }

    private static SceneObject Overhead(Scene scene, string name, Texture target, Vector3 at, int layers)
    {
        var o = new SceneObject(name);
        o.Transform.SetPositionAndRotation(at, Euler.ToQuaternion(90f, 0f, 0f));
        var camera = ViewCamera(o, target, layers);
        camera.FieldOfView = OverheadFieldOfView;
        // From hundreds of metres up the fog would hide the ground the map is for.
        camera.Fog = false;
        camera.ClearMode = CameraClear.SolidColor;
        camera.BackgroundColor = new Color(0.16f, 0.22f, 0.18f);
        o.AddComponent<ScreenCamera>();
        scene.Add(o);
        return o;
    }

    private static Camera ViewCamera(SceneObject o, Texture target, int layers)
    {
        var camera = o.AddComponent<Camera>();
        camera.TargetTexture = target;
        camera.Depth = -1f;
        camera.FarClipPlane = 2000f;
        camera.CullingMask = layers;
        return camera;
    }
}
