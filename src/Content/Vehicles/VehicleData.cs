using LintasJawa.Platform.Rendering;

namespace LintasJawa.Content.Vehicles;

/// <summary>One player vehicle as the garage shows it: name, kind, seats, price, paint and outer dimensions (metres).</summary>
public sealed record VehicleData(
    string Name,
    string Kind,
    int Seats,
    int Price,
    Color Paint,
    Color Stripe,
    float Length,
    float Width,
    float Height,
    float WheelBase,
    float WheelRadius,
    bool DoubleDeck = false);
