namespace LintasJawa.Game;

/// <summary>An animation controller with named states, as doors, wipers and passengers use it.</summary>
public interface IAnimationStates
{
    bool Enabled { get; set; }

    void Play(string state);
}
