namespace LintasJawa.Platform.Animation;

/// <summary>Child paths of a figure's moving parts, for the walking, running and sitting clips.</summary>
public sealed record WalkRig(string LeftLeg, string RightLeg, string? LeftArm = null, string? RightArm = null, string? Body = null);
