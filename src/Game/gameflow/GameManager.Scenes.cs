/*
 * Holds the sequences that cover the screen, load scenes and uncover it again, each spread over
 * many frames by its yields. The first section is added beside the running scene; a hand-over adds
 * the next section, moves the vehicle there and unloads the old one, while the menu and game play
 * loads replace the loaded scenes. Both section loads end by collecting teleport points and
 * calling FinishLoading. The loads that show progress share the async field and the loading bar.
 */
using System.Collections;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Services;

namespace LintasJawa.Game;

// Screen fades, the first terrain section, hand-overs between sections and leaving the scene.
public partial class GameManager
{
    public const string MenuScene = "Menu";
    public const string GamePlayScene = "GamePlay";

    /// <summary>Uncovers the screen at SPEED alpha per second.</summary>
    public IEnumerator ScreenFadeOut(float speed)
    {
        if (screenFade == null) yield break;
        // At speed 0.5 the loop takes about two seconds and may end slightly below 0; a speed of
        // zero would never end it.
        float alpha = 1f;
        screenFade.Color = screenFade.Color with { A = alpha };
        while (alpha > 0f)
        {
            yield return null;
            // Checked again after each wait, because the image can be gone by the time the
            // sequence resumes.
            if (screenFade == null) yield break;
            alpha -= Time.DeltaTime * speed;
            screenFade.Color = screenFade.Color with { A = alpha };
        }
    }

    /// <summary>Covers the screen at SPEED alpha per second.</summary>
    public IEnumerator ScreenFadeIn(float speed)
    {
        if (screenFade == null) yield break;
        float alpha = 0f;
        screenFade.Color = screenFade.Color with { A = alpha };
        while (alpha < 1f)
        {
            yield return null;
            if (screenFade == null) yield break;
            alpha += Time.DeltaTime * speed;
            screenFade.Color = screenFade.Color with { A = alpha };
        }
    }

    public IEnumerator LoadSceneAwal(string terrain)
    {
        yield return Wait.Seconds(1f);
        if (!Engine.Scenes.IsLoaded(terrain))
        {
            async = Engine.Scenes.LoadAsync(terrain, SceneLoadMode.Additive);
            while (!async.IsDone)
            {
                ShowProgress(async.Progress);
                yield return null;
            }
        }
        FindSectionParents();
        CollectTeleportPositions();
        FinishLoading(0.5f);
    }

    /// <summary>Hands over from CURRENTSCENE to NEXTSCENE; only the per-frame step starts it, one at a time.</summary>
    public IEnumerator LoadSceneSpawn(string currentScene, string nextScene)
    {
        // Drops the old section's points at once, so no teleport can choose one while that section
        // is on its way out.
        teleportPositions.Clear();
        StartSequence(ScreenFadeIn(1f), nameof(ScreenFadeIn));
        yield return Wait.Seconds(2f);

        CanvasLoading?.SetActive(true);
        Engine.Services.Get<IAdvertising>()?.ShowInterstitial();
        yield return Wait.Seconds(1f);

        // The parameter hides the field of the same name, which the frame step keeps overwriting
        // while this sequence waits.
        async = Engine.Scenes.LoadAsync(nextScene, SceneLoadMode.Additive);
        while (!async.IsDone)
        {
            ShowProgress(async.Progress);
            yield return null;
        }

        // The move comes after the new section has loaded and before the old one goes, so the
        // vehicle is not left without a section. posisi is the field, so its latest polled value
        // counts.
        if (player.IsAlive() && posisi.IsAlive())
            VehicleMove.Carry(player!, posisi!.Position, posisi.Rotation);
        Engine.Scenes.UnloadAsync(currentScene);
        yield return Wait.Seconds(1f);

        // Runs a second after the unload request, since an earlier search could still return the
        // old section's parent.
        FindSectionParents();
        yield return Wait.Seconds(1f);

        CollectTeleportPositions();
        FinishLoading(1f);
        loadingSekali = true;
    }

    /// <summary>Back to the menu: covers the screen and loads it three seconds later.</summary>
    public IEnumerator KeSceneAwal()
    {
        StartSequence(ScreenFadeIn(0.5f), nameof(ScreenFadeIn));
        // The fade at 0.5 needs about two seconds, so the screen is covered before the menu loads.
        yield return Wait.Seconds(3f);
        Engine.Scenes.Load(MenuScene, SceneLoadMode.Single);
    }

    public IEnumerator LoadScene()
    {
        StartSequence(ScreenFadeIn(0.5f), nameof(ScreenFadeIn));
        CanvasLoading?.SetActive(true);
        yield return Wait.Seconds(1f);
        async = Engine.Scenes.LoadAsync(GamePlayScene, SceneLoadMode.Single);
        while (!async.IsDone)
        {
            ShowProgress(async.Progress);
            yield return null;
        }
    }

    private void ShowProgress(float progress)
    {
        if (loadingBar != null) loadingBar.FillAmount = progress;
    }

    private void FinishLoading(float fadeSpeed)
    {
        ShowProgress(0f);
        CanvasLoading?.SetActive(false);
        StartSequence(ScreenFadeOut(fadeSpeed), nameof(ScreenFadeOut));
    }

    private void FindSectionParents()
    {
        TeleportParent = Engine.FindWithTag(Tags.Teleport)?.Transform;
        CinematicParent = Engine.FindWithTag(Tags.Cinematic)?.Transform;
    }

    // Points accumulate across first loads; a hand-over empties the list before it starts.
    private void CollectTeleportPositions()
    {
        if (TeleportParent.IsAlive()) Placements.CollectActiveBelow(TeleportParent!, teleportPositions);
    }
}
