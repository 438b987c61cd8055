using System.Numerics;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Content.Gameplay;

/// <summary>
/// Flat unlit shapes on the map layer, seen only by the full map: a disc at every city, larger discs
/// at the trip's start and finish, and an arrow over the player in its heading. They float above
/// everything else, so nothing hides them from above.
/// </summary>
public static class MapMarkers
{
    public static readonly Color City = new(0.95f, 0.95f, 0.95f);
    public static readonly Color Start = new(0.2f, 0.85f, 0.35f);
    public static readonly Color Finish = new(1f, 0.55f, 0.1f);
    public static readonly Color Player = new(1f, 0.9f, 0.1f);

    private const float Above = 40f;

    public static void AddCity(SceneObject city) => Disc(city, "TandaKota", 18f, City, Above);

    public static void AddStart(SceneObject start) => Disc(start, "TandaAsal", 30f, Start, Above + 1f);

    public static void AddFinish(SceneObject finish) => Disc(finish, "TandaTujuan", 30f, Finish, Above + 1f);

    /// <summary>A wide tail and a narrow nose along the vehicle's forward axis.</summary>
    public static void AddPlayer(SceneObject vehicle)
    {
        var paint = Paint(Player);
        var arrow = Marker(vehicle, "TandaPemain", Above + 2f);
        Part(arrow, MeshFactory.Box(new Vector3(12f, 0.5f, 10f), "Ekor"), paint, new Vector3(0f, 0f, -4f));
        Part(arrow, MeshFactory.Box(new Vector3(5f, 0.5f, 10f), "Hidung"), paint, new Vector3(0f, 0f, 6f));
    }

    private static void Disc(SceneObject parent, string name, float radius, Color colour, float height) =>
        Part(Marker(parent, name, height), MeshFactory.Cylinder(radius, 0.5f, 24, name), Paint(colour), Vector3.Zero);

    private static SceneObject Marker(SceneObject parent, string name, float height)
    {
        var o = new SceneObject(name) { Layer = ViewCameras.MapLayer };
        o.Transform.SetParent(parent.Transform, false);
        o.Transform.LocalPosition = new Vector3(0f, height, 0f);
        return o;
    }

    private static void Part(SceneObject marker, Mesh mesh, Material paint, Vector3 at)
    {
        var o = new SceneObject(mesh.Name) { Layer = ViewCameras.MapLayer };
        o.Transform.SetParent(marker.Transform, false);
        o.Transform.LocalPosition = at;
        o.AddMesh(mesh, paint);
    }

    private static Material Paint(Color colour) => new(Shader.Unlit, "Peta") { Color = colour };
}
