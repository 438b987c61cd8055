/*
 * Builds the turn panel and the minimap's route overlay, then joins both to one RouteGuide.
 * RoutePanel holds the labels and arrow sprites, while MinimapRoute holds a pool of strokes and
 * the vehicle arrow. The guide refers to the panel, and the minimap route refers to the guide. The
 * minimap must already exist with its picture as first child, because the overlay is attached
 * there.
 */
using System.Numerics;
using LintasJawa.Content.World;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;
using LintasJawa.Platform.UI;

namespace LintasJawa.Content.Gameplay;

/// <summary>
/// Route guidance on the display: the next-turn panel beside the minimap, and over the minimap the
/// route and the vehicle as an arrow in its heading.
/// </summary>
public static class GuidanceBuilder
{
    /// <summary>Strokes enough for the route's bends inside the minimap's square.</summary>
    public const int StrokeCount = 48;

    private static readonly Color RouteColour = new(0.22f, 0.62f, 1f, 0.95f);

    public static RouteGuide Build(HudKit kit, SceneObject canvas, SceneObject minimap, RoadGraph graph, WorldData world, float halfExtent)
    {
        // The minimap ends at 16 + 212 = 228, so x = 240 leaves 12 beside it.
        var box = HudKit.Place(kit.Ui.Panel(canvas, "PanelRute"), new Vector2(0f, 1f), new Vector2(240f, -HudKit.SecondRow), new Vector2(360f, 88f)).Owner;
        var panel = box.AddComponent<RoutePanel>();
        // The array keeps the order of GuidanceIcons.Turns, so an index into one is valid for the
        // other. Reordering that list changes which arrow an index gives.
        panel.Arrows = GuidanceIcons.Turns.Select(i => kit.Ui.Icons.Sprite(i)).ToArray();
        panel.OffRouteArrow = kit.Ui.Icons.Sprite(GuidanceIcons.Straight);
        panel.Arrow = kit.Icon(box, "Panah", GuidanceIcons.Straight, new Vector2(0f, 0.5f), new Vector2(12f, 0f), 64f, kit.Theme.Accent);
        panel.Distance = kit.Ui.Label(box, "Jarak", "", kit.Theme.HeadingSize);
        // The insets share out the 88 high box without overlap: 40 + 4 leaves 44 for the distance,
        // and 8 + 48 leaves 32 for the instruction. The left inset of 88 clears the icon, which
        // ends at 12 + 64 = 76.
        panel.Distance.GetComponent<RectPlacement>()!.Stretch(88f, 40f, 12f, 4f);
        panel.Instruction = kit.Ui.Label(box, "Arah", "", kit.Theme.SmallSize);
        panel.Instruction.GetComponent<RectPlacement>()!.Stretch(88f, 8f, 12f, 48f);
        panel.Instruction.BestFit = true;
        panel.Instruction.MinFontSize = HudKit.MinTextSize;
        panel.Instruction.Color = kit.Theme.TextMuted;

        var guide = box.AddComponent<RouteGuide>();
        guide.Graph = graph;
        guide.World = world;
        guide.Panel = panel;
        MinimapOverlay(kit, minimap, guide, halfExtent);
        return guide;
    }

    private static void MinimapOverlay(HudKit kit, SceneObject minimap, RouteGuide guide, float halfExtent)
    {
        // Child 0 is the picture inside the frame, so strokes and arrow are positioned relative to
        // the map image and not its border.
        var view = minimap.Transform.GetChild(0).Owner;
        var route = view.AddComponent<MinimapRoute>();
        route.Guide = guide;
        route.HalfExtent = halfExtent;
        route.Strokes = new RectPlacement[StrokeCount];
        // Creates all the strokes up front and hidden, so drawing a route needs no new objects.
        // StrokeCount therefore caps how many segments can show at once.
        for (int i = 0; i < StrokeCount; i++)
        {
            var stroke = new SceneObject("Rute" + i);
            stroke.Transform.SetParent(view.Transform, false);
            var image = stroke.AddComponent<Image>();
            image.Color = RouteColour;
            image.RaycastTarget = false;
            route.Strokes[i] = stroke.AddComponent<RectPlacement>();
            stroke.SetActive(false);
        }
        var arrow = kit.Icon(view, "Kendaraan", GuidanceIcons.Vehicle, new Vector2(0.5f, 0.5f), Vector2.Zero, 30f, kit.Theme.Accent);
        route.Arrow = arrow.GetComponent<RectPlacement>();
    }
}
