/*
 * Selects a pictogram: IconFactory switches on the value to pick the shapes and uses it with the
 * size as cache key.
 */
namespace LintasJawa.Platform.UI;

/// <summary>Pictograms drawn in code by <see cref="IconFactory"/>.</summary>
public enum Icon
{
    Headlamp,
    HighBeam,
    IndicatorLeft,
    IndicatorRight,
    Hazard,
    Door,
    Wiper,
    ParkingBrake,
    Camera,
    Map,
    Strobe,
    Horn,
    Play,
    Pause,
    Stop,
    Next,
    Previous,
    Settings,
    Home,
    Back,
    Close,
    SteeringWheel,
    Car,
    Picture,
    Music,
    Video,
    Info,
}
