using System.Numerics;
using LintasJawa.Content.World;
using LintasJawa.Game;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Core.Math;
using LintasJawa.Platform.Input;
using LintasJawa.Platform.Physics;
using LintasJawa.Platform.Rendering;
using LintasJawa.Platform.UI;
using static LintasJawa.Content.Menu.MenuLook;

namespace LintasJawa.Content.Menu;

/// <summary>
/// The city map: a relief of Java far from the garage, the eight city objects (the only things a
/// tap can hit, on their own layer), the map camera with its tap report, and the map canvas with
/// the route boxes, markers and play button.
/// </summary>
public static class CityMapBuilder
{
    public const int CityLayer = 8;

    /// <summary>Where the map lies in the menu scene, away from the garage stand.</summary>
    public static readonly Vector3 Origin = new(0, -400, 0);

    private static readonly Color OriginColour = new(0.2f, 0.8f, 0.4f), DestinationColour = new(0.95f, 0.3f, 0.25f);
    private static readonly Color TagColour = new(0.03f, 0.05f, 0.09f, 0.78f);

    // Game-world positions (x east, z north, metres) of the cities, Jakarta at the origin.
    public static readonly (string Name, float X, float Z)[] Cities =
    [
        (Kota.Jakarta, 0, 0), (Kota.Bandung, 1730, -1630), (Kota.Semarang, 7940, -1750), (Kota.Solo, 8820, -3080),
        (Kota.Yogyakarta, 7820, -3600), (Kota.Surabaya, 13060, -2370), (Kota.Malang, 12790, -3990), (Kota.Banyuwangi, 16650, -4520),
    ];

    public static Vector3 MapPoint(float worldX, float worldZ)
    {
        float x = worldX * JavaRelief.Scale, z = worldZ * JavaRelief.Scale;
        return Origin + new Vector3(x, MathF.Max(0, JavaRelief.HeightAt(x, z)), z);
    }

    public static SceneObject Build(Scene scene, MenuLook look, MenuManager menu, MenuClips sounds)
    {
        var world = scene.CreateObject("JavaMap");
        world.Transform.Position = Origin;
        world.AddMesh(JavaRelief.Build(), new Material(Shader.Lit, "Java relief"));

        var cameraObject = scene.CreateObject("MapCamera");
        // Steep enough that Jakarta and Banyuwangi both fit between the top bar and the route panel.
        cameraObject.Transform.Position = Origin + new Vector3(83, 150, -120);
        cameraObject.Transform.LookAt(Origin + new Vector3(83, 0, -20));
        var camera = cameraObject.AddComponent<Camera>();
        camera.Depth = 1;
        camera.FieldOfView = 40;
        cameraObject.AddComponent<MapFraming>().FieldOfView = camera.FieldOfView;
        camera.FarClipPlane = 600;
        camera.ClearMode = CameraClear.SolidColor;
        // The lit sea's own shade, so the edge of the relief's sea shelf does not show.
        camera.BackgroundColor = new Color(0.145f, 0.41f, 0.72f);
        var touch = cameraObject.AddComponent<TouchCamera>();
        touch.LayerMask = PhysicsLayers.MaskOf(CityLayer);
        cameraObject.SetActive(false);
        menu.MapCamera = cameraObject;

        var canvas = look.Canvas(scene, "CanvasMap", 10, shown: false);
        menu.CanvasMap = canvas.Owner;
        var pilih = canvas.Owner.AddComponent<PilihKota>();
        canvas.Owner.AddComponent<LintasJawa.Platform.Audio.AudioSource>();
        pilih.klikSound = sounds.Click;
        pilih.falseSound = sounds.Refused;

        var labels = canvas.Owner.AddComponent<MapLabels>();
        labels.MapCamera = camera;
        labels.Canvas = canvas;
        var chooser = canvas.Owner.AddComponent<CityChooser>();
        chooser.Pilih = pilih;
        chooser.Labels = labels;
        chooser.Kilometres = RouteKilometres();
        touch.Tapped += chooser.Tap;
        // Under the city tags: the keyboard cursor shows as a frame round the tag it is on.
        var cursor = look.Panel(canvas.Owner, "Kursor", BottomLeft, Vector2.Zero, new Vector2(100, 40), Highlight);
        cursor.RaycastTarget = false;
        chooser.Cursor = cursor.GetComponent<RectPlacement>();
        chooser.Cursor!.Owner.SetActive(false);
        var pinMaterial = new Material(Shader.Lit, "city") { Color = new Color(0.97f, 0.97f, 0.98f) };
        var pinMesh = MeshFactory.Cylinder(1.1f, 0.8f, 24, "City");
        foreach (var (name, x, z) in Cities)
        {
            var city = scene.CreateObject(name);
            city.Layer = CityLayer;
            city.Transform.Position = MapPoint(x, z) + new Vector3(0, 0.4f, 0);
            city.AddMesh(pinMesh, pinMaterial);
            var collider = city.AddComponent<BoxCollider>();
            collider.Size = new Vector3(4, 3, 4);
            chooser.Cities.Add((collider, new Vector2(x, z)));
            labels.Cities.Add((CityTag(look, canvas.Owner, name, below: name == Kota.Yogyakarta), city.Transform));
        }
        labels.OriginPin = Pin(world, "PinAsal", OriginColour);
        labels.DestinationPin = Pin(world, "PinTujuan", DestinationColour);
        (labels.TagColour, labels.OriginColour, labels.DestinationColour) = (TagColour, OriginColour.WithAlpha(0.92f), DestinationColour.WithAlpha(0.92f));

        var top = look.Panel(canvas.Owner, "TopBar", Top, new Vector2(0, -BannerSpace), new Vector2(1280, 84), SheetColor).Owner;
        top.GetComponent<RectPlacement>()!.AnchorMin = new Vector2(0, 1);
        top.GetComponent<RectPlacement>()!.AnchorMax = new Vector2(1, 1);
        top.GetComponent<RectPlacement>()!.SizeDelta = new Vector2(0, 84);
        look.IconButton(top, "Back", Icon.Back, Left, new Vector2(14, 0), 64, menu.TombolGarage, Key.Escape);
        look.Label(top, "Title", "PETA JAWA", Centre, Vector2.Zero, new Vector2(600, 60), look.Theme.HeadingSize);

        var route = look.Panel(canvas.Owner, "Route", Bottom, new Vector2(0, 20), new Vector2(1000, 130)).Owner;
        pilih.IndikatorAsal = RouteBox(look, route, "Asal", "KOTA ASAL", new Vector2(-330, 0), OriginColour, chooser.ChooseOrigin, out pilih.KotaAsal);
        pilih.IndikatorTujuan = RouteBox(look, route, "Tujuan", "KOTA TUJUAN", new Vector2(-20, 0), DestinationColour, chooser.ChooseDestination, out pilih.KotaTujuan);
        pilih.IndikatorTujuan.SetActive(false);
        look.IconButton(route, "Tukar", MenuIcons.Swap, Left, new Vector2(638, 0), 72, chooser.Swap);
        Action play = () => menu.GantiScenePlay(MenuManager.PlaySceneName);
        look.Button(route, "Play", "MAIN (P)", Right, new Vector2(-20, 0), new Vector2(240, 90), play, Icon.Play, Key.P, Highlight);
        chooser.Play = play;
        chooser.RouteInfo = look.Label(canvas.Owner, "InfoRute", "", Bottom, new Vector2(0, 160), new Vector2(900, 34), look.Theme.BodySize, color: Highlight);
        var refusal = look.Panel(canvas.Owner, "Penolakan", Top, new Vector2(0, -BannerSpace - 96), new Vector2(760, 44), TagColour);
        refusal.RaycastTarget = false;
        chooser.RefusalPanel = refusal.Owner;
        chooser.Refusal = look.Label(refusal.Owner, "Teks", "", Centre, Vector2.Zero, new Vector2(740, 40), look.Theme.SmallSize, color: new Color(1f, 0.55f, 0.5f));
        // The route boxes open on the stored trip, so the map never shows an empty route.
        // The scene is built before the menu stores the first trip, so show what it will store.
        pilih.KotaAsal!.Text = LabelText.Bounded(GameSettings.KotaAsal.ReadOrInitial(scene.Runtime.Settings));
        pilih.KotaTujuan!.Text = LabelText.Bounded(GameSettings.KotaTujuan.ReadOrInitial(scene.Runtime.Settings));
        labels.OriginLabel = pilih.KotaAsal;
        labels.DestinationLabel = pilih.KotaTujuan;
        look.Label(canvas.Owner, "Hint", "Ketuk kota, atau pilih dengan panah dan Enter: asal, lalu tujuan. P untuk main.", Bottom, new Vector2(0, 200),
            new Vector2(900, 30), look.Theme.SmallSize, color: look.Theme.TextMuted);
        return canvas.Owner;
    }

    /// <summary>A city's name on a dark tag sized to the name, so it reads on light and dark ground alike.</summary>
    private static RectPlacement CityTag(MenuLook look, SceneObject canvas, string name, bool below)
    {
        float width = name.Length * look.Theme.SmallSize * 0.6f + 24;
        var tag = look.Panel(canvas, "Label " + name, BottomLeft, Vector2.Zero, new Vector2(width, 30), TagColour);
        tag.RaycastTarget = false;
        var placement = tag.GetComponent<RectPlacement>()!;
        // Yogyakarta hangs under its pin: above it, the tag would cover Solo's.
        placement.Pivot = new Vector2(0.5f, below ? 1f : 0f);
        look.Label(tag.Owner, "Name", name, Centre, Vector2.Zero, new Vector2(width, 30), look.Theme.SmallSize, TextAlign.MiddleCenter);
        return placement;
    }

    /// <summary>A box with a caption and the chosen city; its highlight frame is the marker of the end chosen next.</summary>
    private static SceneObject RouteBox(MenuLook look, SceneObject parent, string name, string caption, Vector2 at, Color colour, Action choose, out TextLabel? city)
    {
        // The marker lies under the opaque box, a little larger, so it shows as a coloured frame round it.
        var marker = look.Panel(parent, "Indikator" + name, Left, at + new Vector2(344, 0), new Vector2(302, 116), colour).Owner;
        marker.GetComponent<RectPlacement>()!.Pivot = new Vector2(0, 0.5f);
        var box = look.Panel(parent, name, Left, at + new Vector2(350, 0), new Vector2(290, 104), new Color(0.04f, 0.05f, 0.08f)).Owner;
        box.GetComponent<RectPlacement>()!.Pivot = new Vector2(0, 0.5f);
        // Clicking a box makes the next city chosen its end.
        box.AddComponent<Button>().Clicked += choose;
        look.Label(box, "Caption", caption, Top, new Vector2(0, -8), new Vector2(260, 28), look.Theme.SmallSize, color: colour);
        city = look.Label(box, "Kota" + name, "", Bottom, new Vector2(0, 10), new Vector2(260, 52), look.Theme.HeadingSize);
        return marker;
    }

    /// <summary>Real kilometres by road between every two cities, from the world's road graph.</summary>
    private static Dictionary<(string From, string To), float> RouteKilometres()
    {
        var graph = RoadGraph.Build(WorldContent.World);
        var table = new Dictionary<(string, string), float>();
        foreach (var from in Kota.Semua)
            foreach (var to in Kota.Semua)
                if (from != to && graph.FindRoute(from, to) is { } route)
                    table[(from, to)] = route.Length * SignpostText.KilometresPerMetre;
        return table;
    }

    /// <summary>A pin kept under the map and hidden until it has a city, so it never stands in the garage at the scene origin.</summary>
    private static Transform Pin(SceneObject map, string name, Color colour)
    {
        var scene = map.Scene!;
        var pin = scene.CreateObject(name);
        pin.Transform.SetParent(map.Transform, false);
        pin.SetActive(false);
        var head = scene.CreateObject(name + " head");
        head.Transform.SetParent(pin.Transform, false);
        head.Transform.LocalPosition = new Vector3(0, 3.2f, 0);
        head.AddMesh(MeshFactory.Box(new Vector3(1.8f, 1.8f, 1.8f)), new Material(Shader.Lit, name) { Color = colour, EmissionColor = colour * 0.4f });
        var stem = scene.CreateObject(name + " stem");
        stem.Transform.SetParent(pin.Transform, false);
        stem.Transform.LocalPosition = new Vector3(0, 1.3f, 0);
        stem.AddMesh(MeshFactory.Cylinder(0.3f, 2.6f), new Material(Shader.Lit, name + " stem") { Color = colour });
        return pin.Transform;
    }
}
