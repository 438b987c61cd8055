using System.Numerics;
using LintasJawa.Content.Vehicles;
using LintasJawa.Game;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Core.Math;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Content.Gameplay;

/// <summary>
/// A vehicle's mirrors: a housing on each side of the cab, always there, and the group tagged
/// "Spion" that the seat view shows: a glass in each housing and a rear-view glass under the roof,
/// each showing the picture of a mirror camera looking back from it. Each camera's target is as
/// large as its glass appears in the seat view of a 1280×720 window, and the cameras render only
/// while the group shows. On the wide vehicles the driver, sitting on the right, looks left to see
/// the left mirror, as a bus driver turns the head.
/// </summary>
public static class Mirrors
{
    public const int ReferenceWidth = 1280, ReferenceHeight = 720;

    private static readonly Color HousingColour = new(0.08f, 0.08f, 0.09f);

    /// <summary>
    /// The side glasses stand inside the body's outline, where the body collider holds them; their
    /// cameras look from where a mirror on its arm would be, clear of the side, so the body shows
    /// along the inner edge of the picture as it does in a real mirror.
    /// </summary>
    private const float LensOutboard = 0.45f;

    /// <summary>One mirror, in the vehicle's frame: glass centre and size, where its camera looks from, and how far the view turns out from straight back.</summary>
    public readonly record struct Glass(string Name, Vector3 At, Vector2 Size, Vector3 Lens, float OutwardYaw, float FieldOfView);

    public static IReadOnlyList<Glass> Of(VehicleData v, Vector3 eye)
    {
        // Inside the body's sides, so the body collider keeps its size and the handling its feel.
        float halfW = v.Width * 0.5f - 0.2f, front = v.Length * 0.5f - 0.08f, sideY = eye.Y;
        var side = new Vector2(0.2f, 0.3f);
        var outboard = new Vector3(LensOutboard, 0f, 0f);
        // The rear-view glass hangs up and toward the middle from the driver, below the display's second row; it
        // looks from the tail, since from the cab its view would end on the vehicle's own windows.
        var tail = new Vector3(0f, MathF.Min(eye.Y + 0.2f, v.Height - 0.2f), -v.Length * 0.5f - 0.3f);
        return
        [
            new("SpionKiri", new Vector3(-halfW, sideY, front), side, new Vector3(-halfW, sideY, front) - outboard, -8f, 30f),
            new("SpionKanan", new Vector3(halfW, sideY, front), side, new Vector3(halfW, sideY, front) + outboard, 8f, 30f),
            new("SpionTengah", new Vector3(eye.X - 0.25f, eye.Y + 0.12f, eye.Z + 0.6f), new Vector2(0.36f, 0.1f), tail, 0f, 12f),
        ];
    }

    /// <summary>The housings join MODEL; they stand inside the body, which the body collider already holds.</summary>
    public static SceneObject AddTo(SceneObject root, SceneObject model, VehicleData v, Transform driverView)
    {
        var eye = root.Transform.InverseTransformPoint(driverView.Position);
        var group = new SceneObject("Spion") { Tag = Tags.Spion };
        group.Transform.SetParent(root.Transform, false);
        var housing = new Material(Shader.Lit, "Rumah spion") { Color = HousingColour };
        foreach (var glass in Of(v, eye))
        {
            var facing = Facing(glass.At, eye);
            if (glass.OutwardYaw != 0f) Housing(model, glass, facing, housing);
            var (width, height) = ShownSize(glass, facing, driverView, root.Transform);
            var picture = new Texture(glass.Name, width, height, isRenderTarget: true);

            var pane = new SceneObject(glass.Name);
            pane.Transform.SetParent(group.Transform, false);
            pane.Transform.LocalPosition = glass.At;
            pane.Transform.LocalRotation = facing;
            pane.AddMesh(MeshFactory.Quad(glass.Size.X, glass.Size.Y, glass.Name), new Material(Shader.Unlit, glass.Name) { MainTexture = picture });

            var lens = new SceneObject("Kamera" + glass.Name);
            lens.Transform.SetParent(group.Transform, false);
            lens.Transform.LocalPosition = glass.Lens;
            lens.Transform.LocalRotation = Euler.ToQuaternion(3f, 180f - glass.OutwardYaw, 0f);
            var camera = lens.AddComponent<Camera>();
            camera.TargetTexture = picture;
            camera.Depth = -1f;
            camera.FieldOfView = glass.FieldOfView;
            camera.NearClipPlane = 0.3f;
            // What shows in a small glass within this reach; further away it would be a few pixels of draw calls.
            camera.FarClipPlane = 150f;
            camera.CullingMask = ViewCameras.RoadLayers;
            lens.AddComponent<CamInvert>();
        }
        return group;
    }

    /// <summary>Turned so that the glass (a quad facing its −z) faces the driver's eye.</summary>
    private static Quaternion Facing(Vector3 at, Vector3 eye)
    {
        var away = at - eye;
        float yaw = MathF.Atan2(away.X, away.Z) * 180f / MathF.PI;
        float pitch = -MathF.Atan2(away.Y, new Vector2(away.X, away.Z).Length()) * 180f / MathF.PI;
        return Euler.ToQuaternion(pitch, yaw, 0f);
    }

    /// <summary>
    /// Pixels the glass covers in the seat view of the reference window: the box round its projected
    /// corners, looking ahead or, where the glass is out of sight ahead, looked at by turning toward it.
    /// </summary>
    public static (int Width, int Height) ShownSize(Glass glass, Quaternion facing, Transform driverView, Transform root)
    {
        var (min, max) = Projected(glass, facing, driverView, root, 0f);
        if (min.X < 0f || min.Y < 0f || max.X > ReferenceWidth || max.Y > ReferenceHeight)
            (min, max) = Projected(glass, facing, driverView, root, MathF.Sign(glass.At.X) * CamRotate.Step * CamRotate.Steps);
        return (System.Math.Max(8, (int)MathF.Ceiling(max.X - min.X)), System.Math.Max(8, (int)MathF.Ceiling(max.Y - min.Y)));
    }

    private static (Vector2 Min, Vector2 Max) Projected(Glass glass, Quaternion facing, Transform driverView, Transform root, float lookYaw)
    {
        var look = driverView.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, lookYaw * MathF.PI / 180f);
        var view = Matrix4x4.CreateTranslation(-driverView.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(look));
        var projection = Camera.Perspective(CameraAttachTo.FieldOfView, (float)ReferenceWidth / ReferenceHeight, 0.05f, 100f);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var (x, y) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
        {
            var local = glass.At + Vector3.Transform(new Vector3(x * glass.Size.X * 0.5f, y * glass.Size.Y * 0.5f, 0f), facing);
            var clip = Vector4.Transform(new Vector4(Vector3.Transform(root.TransformPoint(local), view), 1f), projection);
            if (clip.W <= 0f) return (new Vector2(-1f), new Vector2(-1f));
            var pixel = new Vector2((clip.X / clip.W + 1f) * 0.5f * ReferenceWidth, (1f - clip.Y / clip.W) * 0.5f * ReferenceHeight);
            min = Vector2.Min(min, pixel);
            max = Vector2.Max(max, pixel);
        }
        return (min, max);
    }

    private static void Housing(SceneObject model, Glass glass, Quaternion facing, Material paint)
    {
        var o = new SceneObject("Rumah" + glass.Name);
        o.Transform.SetParent(model.Transform, false);
        // Just behind the glass as the driver sees it, a little larger.
        o.Transform.LocalPosition = glass.At + Vector3.Transform(new Vector3(0f, 0f, 0.04f), facing);
        o.Transform.LocalRotation = facing;
        o.AddMesh(MeshFactory.Box(new Vector3(glass.Size.X + 0.04f, glass.Size.Y + 0.04f, 0.06f), "Rumah spion"), paint);
    }
}
