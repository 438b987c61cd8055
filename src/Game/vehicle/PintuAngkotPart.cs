using LintasJawa.Platform.Core;

namespace LintasJawa.Game;

/// <summary>The city minibus's two passenger door pivots, for <see cref="PintuAngkot"/> to find on the player vehicle.</summary>
public class PintuAngkotPart : Component
{
    public Transform? Pintu1;
    public Transform? Pintu2;
}
