/*
 * Registers the window tests' scenes by name and builds three of them itself: a lit box, a sign
 * seen plain and mirrored, and a camera drawing into a texture. The remaining names go to builders
 * in other classes. Registration hands over a builder method for each name, and the builder then
 * fills the scene it is given. The texture scene depends on one layer number shared by its objects
 * and the masks of both its cameras.
 */
using System.Numerics;
using LintasJawa.Game;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Core.Math;
using LintasJawa.Platform.Rendering;
using RectangleF = System.Drawing.RectangleF;

namespace LintasJawa.App.TestScenes;

/// <summary>Small scenes that show what the renderer, interface, input and sound do, opened with --scene by the window tests.</summary>
internal sealed class TestSceneContent : IGameContent
{
    /// <summary>
    /// HostSetup.FirstScene falls back to this name when no scene is asked for and "Loading" is not
    /// registered.
    /// </summary>
    public const string LitBox = "TestLitBox";
    public const string Mirror = "TestMirror";
    public const string RenderTarget = "TestRenderTarget";

    /// <summary>Layer seen only by the render-target camera.</summary>
    public const int PictureLayer = 8;

    /// <summary>
    /// MaterialsScene paints its plain lit column with this colour too, so a change here shows in
    /// both scenes.
    /// </summary>
    public static readonly Color BoxColor = new(0.85f, 0.25f, 0.10f);
    public static readonly Color PictureBoxColor = new(0.9f, 0.1f, 0.9f);

    public void Register(Runtime runtime)
    {
        runtime.Scenes.Register(LitBox, BuildLitBox);
        runtime.Scenes.Register(Mirror, BuildMirror);
        runtime.Scenes.Register(RenderTarget, BuildRenderTarget);
        runtime.Scenes.Register(ButtonScene.Name, ButtonScene.Build);
        runtime.Scenes.Register(DriveScene.Name, DriveScene.Build);
        runtime.Scenes.Register(ToneScene.Name, ToneScene.Build);
        runtime.Scenes.Register(LayoutScene.Name, LayoutScene.Build);
        runtime.Scenes.Register(FillScene.Name, FillScene.Build);
        // Takes the runtime instead of a builder because it registers several names, one for each
        // row of its own table.
        FeatureViews.Register(runtime);
        runtime.Scenes.Register(ViewScenes.Mirrors, ViewScenes.BuildMirrors);
        runtime.Scenes.Register(ViewScenes.Minimap, ViewScenes.BuildMinimap);
    }

    /// <summary>An orange box on grey ground under the day sky and the sun, with a reference panel.</summary>
    private static void BuildLitBox(Scene scene)
    {
        SceneParts.Daylight(scene);
        SceneParts.Ground(scene);
        var box = scene.CreateObject("Box");
        // Half the box's height of 2, so its underside rests on the ground at y = 0.
        box.Transform.Position = new Vector3(0, 1, 0);
        box.Transform.Rotation = Euler.ToQuaternion(new Vector3(0, 35, 0));
        box.AddMesh(MeshFactory.Box(new Vector3(2, 2, 2)), new Material(Shader.Lit, "Box") { Color = BoxColor });
        var camera = SceneParts.MainCamera(scene, new Vector3(0, 2.2f, -6f), new Vector3(0, 1, 0));
        camera.Owner.AddComponent<ReferenceOverlay>();
    }

    /// <summary>A sign reading LINTAS seen by two cameras from the same place: left half plain, right half through a mirror.</summary>
    private static void BuildMirror(Scene scene)
    {
        var sign = scene.CreateObject("Sign");
        sign.Transform.Position = new Vector3(0, 0, 8);
        var text = PixelText.Render("LINTAS");
        // Unlit, as this scene has no light of its own to show the sign by.
        sign.AddMesh(MeshFactory.Quad(4.1f, 1f), new Material(Shader.Unlit, "Sign") { MainTexture = text });
        // Rect is in fractions of the window: this camera has x from 0 to 0.5 and the next one 0.5
        // to 1, so the halves meet without overlapping.
        var plain = ViewCamera(scene, "Plain camera", new RectangleF(0, 0, 0.5f, 1));
        var mirror = ViewCamera(scene, "Mirror camera", new RectangleF(0.5f, 0, 0.5f, 1));
        mirror.Depth = 1;
        // Apart from window half and depth, this is the only difference between the two cameras,
        // so any flip seen on the right comes from it.
        mirror.Owner.AddComponent<CamInvert>();
        plain.Depth = 0;
    }

    /// <summary>A spinning magenta box under a white bar, seen by a camera drawing into a texture shown at the top right.</summary>
    private static void BuildRenderTarget(Scene scene)
    {
        SceneParts.Daylight(scene);
        SceneParts.Ground(scene);
        var box = scene.CreateObject("Grey box");
        box.Transform.Position = new Vector3(-1.5f, 1, 0);
        box.AddMesh(MeshFactory.Box(new Vector3(2, 2, 2)), new Material(Shader.Lit, "Grey") { Color = new Color(0.6f, 0.6f, 0.6f) });

        // The link between the two views: the picture camera draws into this texture and the
        // overlay on the main camera shows it.
        var picture = new Texture("Picture camera", 256, 256, isRenderTarget: true);
        var studio = scene.CreateObject("Studio");
        // The parts of the picture are children of this object, so their local positions count
        // from 50 below the ground and the whole set moves together.
        studio.Transform.Position = new Vector3(0, -50, 0);
        var spinning = new SceneObject("Spinning box") { Layer = PictureLayer };
        spinning.Transform.SetParent(studio.Transform, false);
        spinning.AddMesh(MeshFactory.Box(new Vector3(1.5f, 1.5f, 1.5f)), new Material(Shader.Unlit, "Magenta") { Color = PictureBoxColor });
        spinning.AddComponent<Spinner>();
        var bar = new SceneObject("White bar") { Layer = PictureLayer };
        bar.Transform.SetParent(studio.Transform, false);
        // The bar spans 1.4 to 1.8 above the studio and the box ends at 0.75, so they stay apart
        // while the box spins, and an upside-down picture would show the bar underneath.
        bar.Transform.LocalPosition = new Vector3(0, 1.6f, 0);
        bar.AddMesh(MeshFactory.Box(new Vector3(3f, 0.4f, 0.4f)), new Material(Shader.Unlit, "White") { Color = Color.White });

        var pictureCamera = new SceneObject("Picture camera");
        pictureCamera.Transform.SetParent(studio.Transform, false);
        pictureCamera.Transform.LocalPosition = new Vector3(0, 0.5f, -4.5f);
        var pc = pictureCamera.AddComponent<Camera>();
        pc.TargetTexture = picture;
        pc.ClearMode = CameraClear.SolidColor;
        pc.BackgroundColor = Color.Black;
        // A mask has one bit per layer: 1 << 8 is 256, so this camera draws layer 8 alone, without
        // the ground or the grey box.
        pc.CullingMask = 1 << PictureLayer;

        var camera = SceneParts.MainCamera(scene, new Vector3(0, 2.2f, -6f), new Vector3(0, 1, 0));
        // The complement of the other mask: everything but layer 8, so the magenta box can reach
        // the window only through the texture.
        camera.CullingMask = ~(1 << PictureLayer);
        camera.Owner.AddComponent<ReferenceOverlay>().Picture = picture;
    }

    /// <summary>
    /// Leaves the camera's position and rotation as created, which is what makes both halves of the
    /// mirror scene look from the same place.
    /// </summary>
    private static Camera ViewCamera(Scene scene, string name, RectangleF rect)
    {
        var obj = scene.CreateObject(name);
        var camera = obj.AddComponent<Camera>();
        camera.Rect = rect;
        camera.ClearMode = CameraClear.SolidColor;
        camera.BackgroundColor = new Color(0.45f, 0.55f, 0.65f);
        camera.FieldOfView = 40f;
        return camera;
    }
}
