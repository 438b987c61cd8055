/*
 * Polls the menu's vehicle ID on each update and, when it has changed, copies that catalogue entry
 * into whichever labels are set.
 */
using System.Globalization;
using LintasJawa.Content.Vehicles;
using LintasJawa.Game;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.UI;

namespace LintasJawa.Content.Menu;

/// <summary>Shows the kind, seats and size of the vehicle on the garage stand, refreshed only when the shown vehicle changes.</summary>
public sealed class VehicleSpecs : Behaviour
{
    public MenuManager? Menu;
    public TextLabel? Kind, Seats, Length, Height;

    /// <summary>
    /// No clamped index equals -1, so the first update with a menu fills the labels.
    /// </summary>
    private int _shown = -1;

    protected override void OnUpdate()
    {
        if (Menu == null) return;
        var all = VehicleCatalog.All;
        // An ID outside the catalogue shows the nearest end, so -1 gives vehicle 0.
        int id = Math.Clamp(Menu.ID, 0, all.Count - 1);
        if (id == _shown) return;
        _shown = id;
        var vehicle = all[id];
        var culture = CultureInfo.CurrentCulture;
        Set(Kind, vehicle.Kind);
        Set(Seats, vehicle.Seats.ToString(culture));
        // Drops trailing zeros: 12.0 becomes "12 m".
        Set(Length, vehicle.Length.ToString("0.## m", culture));
        Set(Height, vehicle.Height.ToString("0.## m", culture));
    }

    private static void Set(TextLabel? label, string text)
    {
        if (label != null) label.Text = text;
    }
}
