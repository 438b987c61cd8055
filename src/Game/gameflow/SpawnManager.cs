using LintasJawa.Platform.Core;
using LintasJawa.Platform.Physics;

namespace LintasJawa.Game;

/// <summary>On the player vehicle: records the hand-over trigger it is in, for the gameplay loop to act on.</summary>
public class SpawnManager : Behaviour
{
    public string currentScene = "";
    public string nextScene = "";
    public Transform? posisi;
    public SceneObject? Tanda;
    public bool loadingScene;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(Tags.SpawnPoint)) return;
        Tanda = other.Owner;
        var loader = other.GetComponent<SceneLoader>();
        if (loader != null)
        {
            currentScene = loader.currentScene;
            nextScene = loader.nextScene;
            posisi = loader.posisi;
        }
        else
        {
            Log.Warning($"Hand-over trigger '{other.Name}' has no SceneLoader.");
        }
        loadingScene = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(Tags.SpawnPoint)) loadingScene = false;
    }
}
