namespace LintasJawa.Platform.Animation;

/// <summary>
/// What a controller layer plays: the state's name, how far in it is (1 per run through the clip,
/// counting on past 1 for loops and held ends) and its length in seconds.
/// </summary>
public readonly record struct AnimationStateInfo(string Name, float NormalizedTime, float Length, bool Loop)
{
    public static readonly AnimationStateInfo None = new(string.Empty, 0f, 0f, false);

    public bool IsName(string name) => Name == name;
}
