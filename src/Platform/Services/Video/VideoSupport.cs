namespace LintasJawa.Platform.Services;

/// <summary>Whether video can be decoded here: the ffmpeg programs found, or none.</summary>
public sealed record VideoSupport(FfmpegTools? Tools);
