namespace LintasJawa.Platform.Animation;

/// <summary>Which part of a placement a track drives (all local to the parent).</summary>
public enum TrackProperty
{
    Position,
    Rotation,
    Scale,
}
