using LintasJawa.Platform.Core;

namespace LintasJawa.Game;

/// <summary>
/// The roadside view's slot in the mode cycle. It places nothing yet: filming from the section's
/// cinematic points arrives with the cinematic cameras.
/// </summary>
public class CameraCinematic : CameraMode
{
    public GameManager? gameManager;
    public List<Transform> cameraPositions = new();
}
