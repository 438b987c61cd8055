using System.Numerics;

namespace LintasJawa.Platform.Input;

/// <summary>
/// One finger as the game sees it this frame, in window pixels (origin top left).
/// DELTAPOSITION is the movement since the previous frame; DELTATIME the seconds between the
/// touch's last two position changes.
/// </summary>
public readonly record struct Touch(int Id, Vector2 Position, Vector2 DeltaPosition, float DeltaTime, TouchPhase Phase);
