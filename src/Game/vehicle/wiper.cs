/*
 * Looks up each wiper's animation controller once at start, then lets the button flip one flag
 * that drives both controllers and the sound object together.
 */
using LintasJawa.Platform.Animation;
using LintasJawa.Platform.Core;

namespace LintasJawa.Game;

#pragma warning disable CS8981 // the templates know the component by this name
/// <summary>A pair of animated wipers and their sound, switched on and off by one button.</summary>
public class wiper : Behaviour
{
    public SceneObject? Wiper1;
    public SceneObject? Wiper2;
    public SceneObject? Suara;
    public AnimationController? sapi1;
    public AnimationController? sapi2;
    public bool isWiper;

    protected override void OnStart()
    {
        sapi1 = Wiper1?.GetComponent<AnimationController>();
        sapi2 = Wiper2?.GetComponent<AnimationController>();
    }

    /// <summary>
    /// Missing parts are skipped. OnStart does not apply isWiper, so until the first press the
    /// animations and sound keep whatever state they already have.
    /// </summary>
    public void TombolWiper()
    {
        isWiper = !isWiper;
        if (sapi1 != null) sapi1.Enabled = isWiper;
        if (sapi2 != null) sapi2.Enabled = isWiper;
        Suara?.SetActive(isWiper);
    }
}
