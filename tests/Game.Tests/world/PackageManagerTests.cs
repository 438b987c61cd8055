/*
 * Checks how PackageManager shows and hides NPC groups by the player's distance and silences NPC
 * voices while a group is shown. NpcWorld supplies the player at the origin, hidden groups and
 * looping voices; a test adds a manager, runs a frame so that it starts, then calls ActivatePaket
 * or moves the player. Results are read from the objects and from the manager's paketStatus, which
 * has one entry per group. Distance is judged during a frame, so each move or call is followed by
 * at least one.
 */
using System.Numerics;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.UI;

namespace LintasJawa.Game.Tests;

public sealed class PackageManagerTests : IDisposable
{
    private readonly NpcWorld _world;

    /// <summary>
    /// The lambda runs only when "Village" is loaded, long after the constructor has assigned
    /// _world, so using the field inside its own initialisation works.
    /// </summary>
    public PackageManagerTests() => _world = new NpcWorld(village =>
    {
        _world!.Group(village, new Vector3(0, 0, 6));
        _world.Voice(village, new Vector3(3, 0, 0));
    });

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_button_shows_a_group_which_hides_again_once_the_player_is_over_10_m_away()
    {
        var group = _world.Group(_world.Scene, new Vector3(0, 0, 6));
        _world.Manager();
        var button = _world.Scene.CreateObject("ButtonPaket").AddComponent<Button>();
        button.Owner.AddComponent<ButtonScript>();
        _world.Host.RunFrames(1);

        button.Click();
        _world.Host.RunFrames(1);
        Assert.True(group.ActiveSelf);
        Assert.Equal([true], PackageManager.Instance!.paketStatus);

        // The group stands at z = 6, so a player at -4.1 is 10.1 m away, just over the limit.
        _world.Put(_world.Player, new Vector3(0, 0, -4.1f));
        Assert.False(group.ActiveSelf);
        Assert.Equal([false], PackageManager.Instance.paketStatus);
    }

    [Fact]
    public void A_group_called_from_afar_shows_for_one_frame()
    {
        var group = _world.Group(_world.Scene, new Vector3(0, 0, 30));
        var manager = _world.Manager();
        _world.Host.RunFrames(1);

        manager.ActivatePaket(0);
        // ActivatePaket shows the group at once without looking at the distance; the next frame
        // finds the player 30 m away and hides it.
        Assert.True(group.ActiveSelf);
        _world.Host.RunFrames(1);

        Assert.False(group.ActiveSelf);
    }

    [Fact]
    public void Voices_near_the_player_play_unless_a_group_is_shown_and_far_ones_never_do()
    {
        var group = _world.Group(_world.Scene, new Vector3(0, 0, 6));
        var near = _world.Voice(_world.Scene, new Vector3(1, 0, -2));
        var far = _world.Voice(_world.Scene, new Vector3(0, 0, 40));
        var manager = _world.Manager();
        _world.Host.RunFrames(2);
        Assert.True(near.audioSource!.IsPlaying);
        Assert.False(far.audioSource!.IsPlaying);

        manager.ActivatePaket(0);
        // Several frames are checked because the near voice is still in range and must not start
        // again while the group is shown.
        for (int i = 0; i < 5; i++)
        {
            _world.Host.RunFrames(1);
            Assert.False(near.audioSource.IsPlaying || far.audioSource.IsPlaying);
        }

        // This puts the group 10.5 m away, so it hides, while the near voice is about 2.7 m from
        // the player and may play again.
        _world.Put(_world.Player, new Vector3(0, 0, -4.5f));
        _world.Host.RunFrames(1);
        Assert.False(group.ActiveSelf);
        Assert.True(near.audioSource.IsPlaying);
        Assert.False(far.audioSource.IsPlaying);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    public void An_index_outside_the_groups_changes_nothing(int index)
    {
        // With one group the valid index is 0, so -1 and 1 are the nearest values on either side.
        var group = _world.Group(_world.Scene, new Vector3(0, 0, 6));
        var manager = _world.Manager();
        _world.Host.RunFrames(1);

        manager.ActivatePaket(index);
        _world.Host.RunFrames(1);

        Assert.False(group.ActiveSelf);
        Assert.Equal([false], manager.paketStatus);
    }

    [Fact]
    public void A_second_manager_destroys_its_own_object_and_says_so()
    {
        var first = _world.Manager();
        var second = _world.Manager();
        _world.Host.RunFrames(1);

        Assert.Same(first, PackageManager.Instance);
        Assert.False(second.Owner.IsAlive());
        Assert.Single(_world.Runtime.Log.Captured, e => e.Message == "Multiple instances of PackageManager detected! Destroying the new one.");
    }

    [Fact]
    public void Groups_and_voices_of_a_section_loaded_later_are_kept_too()
    {
        var manager = _world.Manager();
        _world.Host.RunFrames(1);
        Assert.Empty(manager.paketArray);

        // Additive loading keeps "Town", and with it the player and the manager, while the new
        // section brings its own group and voice.
        var load = _world.Runtime.Scenes.LoadAsync("Village", SceneLoadMode.Additive);
        Assert.True(_world.Host.RunUntil(() => load.IsDone));
        _world.Host.RunFrames(1);
        var group = Assert.Single(manager.paketArray)!;
        var voice = Assert.Single(manager.npcSoundTriggers);
        Assert.True(voice.audioSource!.IsPlaying);

        manager.ActivatePaket(0);
        _world.Host.RunFrames(1);
        Assert.True(group.ActiveSelf);
        Assert.False(voice.audioSource.IsPlaying);
    }
}
