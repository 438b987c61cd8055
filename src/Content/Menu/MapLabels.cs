using System.Numerics;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;
using LintasJawa.Platform.UI;

namespace LintasJawa.Content.Menu;

/// <summary>
/// Keeps each city's name label over its object as the map camera sees it, and stands the origin
/// and destination pins on the cities the route labels name.
/// </summary>
public sealed class MapLabels : Behaviour
{
    public Camera? MapCamera;
    public Canvas? Canvas;
    public readonly List<(RectPlacement Label, Transform City)> Cities = [];
    public TextLabel? OriginLabel, DestinationLabel;
    public Transform? OriginPin, DestinationPin;

    private static readonly Vector3 Above = new(0, 2.2f, 0);

    protected override void OnLateUpdate()
    {
        if (MapCamera == null || Canvas == null) return;
        float scale = Canvas.ScaleFactor, height = Canvas.ScreenSize.Y;
        for (int i = 0; i < Cities.Count; i++)
        {
            var (label, city) = Cities[i];
            var screen = MapCamera.WorldToScreenPoint(city.Position + Above);
            label.AnchoredPosition = new Vector2(screen.X / scale, (height - screen.Y) / scale);
        }
        Stand(OriginPin, OriginLabel);
        Stand(DestinationPin, DestinationLabel);
    }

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
