using LintasJawa.Platform.Core;

namespace LintasJawa.Platform.Backend;

/// <summary>What a game brings to the host: its scenes (and any services they need), registered before the first frame.</summary>
public interface IGameContent
{
    void Register(Runtime runtime);
}
