using System.Numerics;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;
using LintasJawa.Platform.UI;

namespace LintasJawa.Content.Menu;

/// <summary>
/// Keeps each city's name label over its object as the map camera sees it, and stands the origin
/// and destination pins on the cities the route labels name, whose name tags take the pins' colours.
/// </summary>
public sealed class MapLabels : Behaviour
{
    public Camera? MapCamera;
    public Canvas? Canvas;
    public readonly List<(RectPlacement Label, Transform City)> Cities = [];
    public TextLabel? OriginLabel, DestinationLabel;
    public Transform? OriginPin, DestinationPin;

    public Color TagColour, OriginColour, DestinationColour;

    // Clear of the pins, which stand about four units tall.
    private static readonly Vector3 Above = new(0, 4.6f, 0), Under = new(0, -1.6f, 0);

    protected override void OnLateUpdate()
    {
        if (MapCamera == null || Canvas == null) return;
        float scale = Canvas.ScaleFactor, height = Canvas.ScreenSize.Y;
        for (int i = 0; i < Cities.Count; i++)
        {
            var (label, city) = Cities[i];
            // A label pivoted on its top edge hangs under its city instead of standing over it.
            var screen = MapCamera.WorldToScreenPoint(city.Position + (label.Pivot.Y > 0.5f ? Under : Above));
            label.AnchoredPosition = new Vector2(screen.X / scale, (height - screen.Y) / scale);
            var tag = label.GetComponent<Image>();
            if (tag != null) tag.Color = TagOf(city.Owner.Name);
        }
        Stand(OriginPin, OriginLabel);
        Stand(DestinationPin, DestinationLabel);
    }

    private Color TagOf(string city) =>
        city == OriginLabel?.Text ? OriginColour : city == DestinationLabel?.Text ? DestinationColour : TagColour;

    private void Stand(Transform? pin, TextLabel? label)
    {
        if (pin == null || label == null) return;
        for (int i = 0; i < Cities.Count; i++)
        {
            var city = Cities[i].City;
            if (city.Owner.Name != label.Text) continue;
            pin.Position = city.Position;
            pin.Owner.SetActive(true);
            return;
        }
        pin.Owner.SetActive(false);
    }
}
