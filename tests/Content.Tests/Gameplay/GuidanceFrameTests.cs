/*
 * Builds the route guide, its panel and the minimap's route by hand on a bare HUD canvas, without
 * the gameplay scene, and measures the memory one frame allocates. The constructor stores the
 * start and destination, installs the UI and loads two empty scenes. The test then wires the
 * components together, moves a tagged player object along a road of the route, and probes frame by
 * frame.
 */
using System.Numerics;
using LintasJawa.Content.Gameplay;
using LintasJawa.Content.World;
using LintasJawa.Game;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Tests;
using LintasJawa.Platform.UI;

namespace LintasJawa.Content.Tests.Gameplay;

/// <summary>The route guide, its panel and the minimap's route on their own: what one frame costs.</summary>
public sealed class GuidanceFrameTests : IDisposable
{
    private static readonly WorldData World = WorldLoader.LoadShipped().RequireWorld();

    private readonly HeadlessHost _host = new(1f / 60f);

    public GuidanceFrameTests()
    {
        // The cities are stored before the test creates the guide, and Play is loaded first
        // because Terrain2 is added beside it.
        _host.Runtime.Log.WriteToConsole = false;
        _host.Runtime.Settings.SetString("KotaAsal", "Jakarta");
        _host.Runtime.Settings.SetString("KotaTujuan", "Bandung");
        UiSystem.Install(_host.Runtime);
        _host.Runtime.Scenes.Register("Play", _ => { });
        _host.Runtime.Scenes.Register("Terrain2", _ => { });
        _host.Runtime.Scenes.Load("Play");
        _host.Runtime.Scenes.Load("Terrain2", SceneLoadMode.Additive);
        _host.RunFrames(1);
    }

    public void Dispose() => _host.Dispose();

    private static RectPlacement Stroke(UiFactory ui, SceneObject view, int i)
    {
        var stroke = ui.Group(view, "Rute" + i);
        stroke.Owner.AddComponent<Image>();
        return stroke;
    }

    [Fact]
    public void Driving_along_the_route_a_frame_allocates_nothing_while_the_texts_stay()
    {
        var ui = _host.Runtime.GetSystem<UiSystem>()!.CreateFactory();
        var canvas = ui.Canvas("HUD").Owner;
        var panel = canvas.AddComponent<RoutePanel>();
        panel.Arrows = GuidanceIcons.Turns.Select(i => ui.Icons.Sprite(i)).ToArray();
        panel.Distance = ui.Label(canvas, "Jarak", "");
        panel.Instruction = ui.Label(canvas, "Arah", "");
        var guide = canvas.AddComponent<RouteGuide>();
        (guide.Graph, guide.World, guide.Panel) = (RoadGraph.Build(World), World, panel);
        var view = ui.Group(canvas, "Layar").Owner;
        var minimap = view.AddComponent<MinimapRoute>();
        minimap.Guide = guide;
        minimap.Strokes = Enumerable.Range(0, 16).Select(i => Stroke(ui, view, i)).ToArray();
        minimap.Arrow = ui.Group(view, "Kendaraan");

        // The canvas joins the scene only after its components have their references, so no frame
        // runs them half wired.
        _host.Runtime.Scenes.GetScene("Play")!.Add(canvas);

        var road = World.RequireSection("Terrain2").RequireRoad("cipularang");
        var player = _host.Runtime.CreateObject("Bus");
        player.Tag = Tags.Player;
        float at = 300f;
        void Place() => player.Transform.SetPositionAndRotation(Flat.ToWorld(road.Line.PointAt(at), 0f), Flat.Rotation(road.Line.HeadingAt(at)));
        Place();
        // Frames run ahead of the measurement, so that first-time work such as finding the route
        // is not counted.
        _host.RunFrames(2);
        Assert.NotNull(guide.Next);

        // A centimetre a frame: the distance shown changes a few times over the rounds, not every frame.
        long bytes = AllocationProbe.FewestBytes(_ => { at += 0.01f; Place(); _host.RunFrames(1); }, 200);

        Assert.Equal(0, bytes);
        // Guards the zero above: a minimap that drew nothing would also allocate nothing.
        Assert.True(minimap.Strokes.Count(s => s.Owner.ActiveSelf) >= 1, "no route drawn on the minimap");
    }
}
