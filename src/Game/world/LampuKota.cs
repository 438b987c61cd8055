using LintasJawa.Platform.Core;

namespace LintasJawa.Game;

/// <summary>A street lamp's shape, held for whatever lights it.</summary>
public class LampuKota : Component
{
    public SceneObject? Shape;
}
