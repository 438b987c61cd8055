using System.Numerics;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Core.Math;
using LintasJawa.Platform.Rendering;
using LintasJawa.Platform.UI;
using Color = LintasJawa.Platform.Rendering.Color;

namespace LintasJawa.App.TestScenes;

/// <summary>Pieces the test scenes share: daylight, ground, cameras and plain interface rectangles.</summary>
internal static class SceneParts
{
    public static void Daylight(Scene scene)
    {
        var sun = scene.CreateObject("Sun");
        sun.Transform.Rotation = Euler.ToQuaternion(new Vector3(50, -30, 0));
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = new Color(1f, 0.96f, 0.88f);
        light.Intensity = 1.1f;
        var settings = scene.Runtime.Services.Require<RenderSettings>();
        settings.Skybox = SkyLooks.Day();
        settings.AmbientIntensity = 0.6f;
    }

    public static void Ground(Scene scene)
    {
        var ground = scene.CreateObject("Ground");
        ground.AddMesh(MeshFactory.Plane(60, 60, 4, 4), new Material(Shader.Lit, "Ground") { Color = new Color(0.35f, 0.42f, 0.30f) });
    }

    public static Camera MainCamera(Scene scene, Vector3 position, Vector3 lookAt)
    {
        var obj = scene.CreateObject("Main camera");
        obj.Transform.Position = position;
        obj.Transform.LookAt(lookAt);
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        return camera;
    }

    /// <summary>A camera that only clears to one colour, for scenes that are all interface.</summary>
    public static void PlainCamera(Scene scene, Color color)
    {
        var camera = scene.CreateObject("Camera").AddComponent<Camera>();
        camera.ClearMode = CameraClear.SolidColor;
        camera.BackgroundColor = color;
    }

    /// <summary>The interface builder of the scene's runtime.</summary>
    public static UiFactory Factory(Scene scene) => scene.Runtime.Services.Require<UiSystem>().CreateFactory();

    /// <summary>An untextured rectangle whose top-left corner sits TOPLEFT canvas units from the parent's top left.</summary>
    public static Image PlainRect(SceneObject parent, string name, Vector2 topLeft, Vector2 size, Color color)
    {
        var o = new SceneObject(name);
        o.AddComponent<RectPlacement>().Place(new Vector2(0f, 1f), new Vector2(topLeft.X, -topLeft.Y), size);
        var image = o.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
        o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return image;
    }
}
