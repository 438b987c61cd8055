namespace LintasJawa.Platform.Core;

/// <summary>
/// An engine service that takes part in the frame (input, physics, rendering, storage...).
/// Every method is optional.
/// </summary>
public interface IRuntimeSystem
{
    /// <summary>Lower runs first within each phase.</summary>
    int Order => 0;

    /// <summary>Start of the frame, before any per-frame step.</summary>
    void PollInput() { }

    /// <summary>After the physics-step hooks of one fixed step: step the world and report contacts.</summary>
    void StepPhysics(float fixedDeltaTime) { }

    /// <summary>After the late hooks: draw the frame.</summary>
    void Render() { }

    /// <summary>Last thing of the frame, after destroys and scene changes.</summary>
    void EndFrame() { }

    /// <summary>The application is quitting.</summary>
    void Quit() { }
}
