/*
 * Loads scenes from the menu: TombolPlay and GantiScenePlay run LoadScene as a sequence that
 * copies the load's progress to the bar until it is done, while GantiScene loads directly and
 * leaves the bar alone.
 */
using System.Collections;

namespace LintasJawa.Game;

// Leaving the menu for the gameplay scene, with the loading bar following the load.
public partial class MenuManager
{
    public const string PlaySceneName = "Play";

    public void TombolPlay() => StartSequence(LoadScene(PlaySceneName));

    public void GantiScenePlay(string sceneName)
    {
        TombolLoading();
        StartSequence(LoadScene(sceneName));
    }

    public void GantiScene(string sceneName) => Engine.Scenes.Load(sceneName);

    public IEnumerator LoadScene(string sceneName)
    {
        async = Engine.Scenes.LoadAsync(sceneName);
        while (!async.IsDone)
        {
            if (loadingBar != null) loadingBar.FillAmount = async.Progress;
            yield return null;
        }
    }
}
