namespace LintasJawa.Platform.Core;

/// <summary>
/// Holds a built asynchronous load back from going live until a system has done its part of the
/// work ahead (the renderer uploads the scene's meshes and textures while it is still hidden).
/// Asked once a frame from the frame the build finished; it must say yes within a few frames.
/// </summary>
public interface ISceneActivationGate
{
    bool IsReadyToActivate(Scene scene);
}
