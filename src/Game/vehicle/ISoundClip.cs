namespace LintasJawa.Game;

/// <summary>A sound that a source can play.</summary>
public interface ISoundClip
{
    string Name { get; }

    float Length { get; }
}
