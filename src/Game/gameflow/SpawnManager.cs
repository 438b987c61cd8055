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
        var loader = other.GetComponent<SceneLoader>();
        if (loader == null)
        {
            // Without a loader there is nowhere to go: raising the flag would start a hand-over
            // that can never finish, and the trigger would start it again on every pass.
            Log.Warning($"Hand-over trigger '{other.Name}' has no SceneLoader; it is ignored.");
            return;
        }
        Tanda = other.Owner;
        currentScene = loader.currentScene;
        nextScene = loader.nextScene;
        posisi = loader.posisi;
        loadingScene = true;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(Tags.SpawnPoint)) loadingScene = false;
    }
}
