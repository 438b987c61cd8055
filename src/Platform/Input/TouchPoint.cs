using System.Numerics;

namespace LintasJawa.Platform.Input;

/// <summary>One finger on the screen, in window pixels with the origin at the top left.</summary>
public readonly record struct TouchPoint(int Id, Vector2 Position);
