/*
 * Tests the video panel through VideoWorld, with the real player and real ffmpeg decoder
 * processes. Tests fill the folder, start the scene, press the panel's methods and then step
 * frames until the player reaches a state, as decoding runs in real time beside the game clock.
 * Tests that play clips skip without ffmpeg. Decoder process ids are collected while a clip plays,
 * so that their end can be checked after a stop or a scene change.
 */
using System.Diagnostics;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Services;

namespace LintasJawa.Game.Tests.Media;

public class VideoManagerTests
{
    /// <summary>
    /// GetProcessById throws ArgumentException when no running process has the id, which counts as
    /// gone; a process that can still be found is asked whether it has exited.
    /// </summary>
    private static bool Gone(int pid)
    {
        try
        {
            using var p = Process.GetProcessById(pid);
            return p.HasExited;
        }
        catch (ArgumentException)
        {
            return true;
        }
    }

    [SkippableFact]
    public void The_first_step_after_a_restart_plays_the_folders_first_clip_and_its_frames_change()
    {
        Skip.IfNot(MediaFiles.HasFfmpeg, MediaFiles.NoFfmpeg);
        using var world = new VideoWorld();
        world.Add(MediaFiles.Clip(2), "a.mp4");
        world.Add(MediaFiles.Clip(2), "b.MP4");
        GameSettings.FolderVideo.Write(world.Runtime.Settings, world.Folder);
        // The stored clip fills the name label at the start, but the first step does not continue
        // from it: it plays index 0.
        GameSettings.LastVideo.Write(world.Runtime.Settings, Path.Combine(world.Folder, "b.MP4"));
        world.Start();
        Assert.Equal("b", world.FileName.Text);

        world.Video.NextSong();
        Assert.True(world.Plays(0));
        Assert.True(world.Spectrum.ActiveSelf);
        Assert.Equal((160, 90), (world.Player.Texture.Width, world.Player.Texture.Height));
        // Cloned because later frames may refill the same array, which would then be compared with
        // itself.
        var before = (byte[])world.Player.Texture.Pixels!.Clone();
        int version = world.Player.Texture.Version;
        Assert.True(world.RunUntil(() => world.Player.PlaybackTime > 1.2));
        // At 25 frames a second, 1.2 seconds hold about 30 pictures, so more than 10 new versions
        // leaves room for dropped frames and a late start.
        Assert.True(world.Player.Texture.Version > version + 10);
        Assert.NotEqual(before, world.Player.Texture.Pixels);
        Assert.Equal(world.Video.songs[0].FullName, GameSettings.LastVideo.Read(world.Runtime.Settings));
    }

    [SkippableFact]
    public void A_clip_that_ends_on_the_last_entry_wraps_to_the_first()
    {
        Skip.IfNot(MediaFiles.HasFfmpeg, MediaFiles.NoFfmpeg);
        using var world = new VideoWorld();
        world.Add(MediaFiles.Clip(1), "a.mp4");
        world.Add(MediaFiles.Clip(1), "b.mp4");
        world.Start();
        world.Video.LoadSongs();
        // Going back from 0 wraps to the last clip, index 1. When that clip ends, the panel must
        // wrap forward to 0 without a press.
        world.Video.currentSong_index = 0;
        world.Video.PreSong();
        Assert.True(world.Plays(1));
        Assert.True(world.Plays(0));
    }

    [SkippableFact]
    public void Play_pause_resumes_where_it_paused_while_play_starts_again_and_stop_ends_the_decoders_by_id()
    {
        Skip.IfNot(MediaFiles.HasFfmpeg, MediaFiles.NoFfmpeg);
        using var world = new VideoWorld();
        world.Add(MediaFiles.Clip(4), "a.mp4");
        world.Start();
        world.Video.NextSong();
        Assert.True(world.RunUntil(() => world.Player.PlaybackTime > 1.0));

        world.Video.PauseVideo();
        double at = world.Player.PlaybackTime;
        // Twenty frames are 0.4 seconds of game time, during which a paused position must not move
        // at all.
        world.Host.RunFrames(20);
        Assert.False(world.Player.IsPlaying);
        Assert.Equal(at, world.Player.PlaybackTime);
        world.Video.PlayPause();
        world.Host.RunFrames(5);
        // Five frames add about 0.1 seconds, so the position stays near the pause point. PlayVideo
        // below falls back under 0.5 instead, having started from the beginning.
        Assert.InRange(world.Player.PlaybackTime, at, at + 0.2);

        world.Video.PlayVideo();
        Assert.True(world.RunUntil(() => world.Player.IsPlaying && world.Player.PlaybackTime is > 0 and < 0.5));
        // Copied to a list before the stop, since the player's own ids may change once the
        // decoders end.
        var decoders = world.Player.DecoderIds.ToList();
        Assert.Equal(2, decoders.Count);
        world.Video.StopVideo();
        Assert.False(world.Player.IsPlaying);
        Assert.False(world.Spectrum.ActiveSelf);
        // No frame runs between StopVideo and this check, so the decoders must have ended by the
        // time StopVideo returns.
        Assert.All(decoders, pid => Assert.True(Gone(pid), $"decoder {pid} still runs"));
        // Five seconds outlast the four-second clip. A lone clip would wrap to index 0 again, so
        // it is IsPlaying that shows no new start.
        world.Host.RunSeconds(5f);
        Assert.Equal(0, world.Video.currentSong_index);
        Assert.False(world.Player.IsPlaying);
    }

    [SkippableFact]
    public void Leaving_the_scene_ends_the_decoders()
    {
        Skip.IfNot(MediaFiles.HasFfmpeg, MediaFiles.NoFfmpeg);
        using var world = new VideoWorld();
        world.Add(MediaFiles.Clip(4), "a.mp4");
        world.Start();
        world.Video.NextSong();
        Assert.True(world.Plays(0));
        var decoders = world.Player.DecoderIds.ToList();
        // "Play" is an empty scene that VideoWorld registers. Nobody calls StopVideo here, so
        // unloading the panel's scene has to end the processes.
        world.Runtime.Scenes.Load("Play");
        world.Host.RunFrames(2);
        Assert.All(decoders, pid => Assert.True(Gone(pid), $"decoder {pid} still runs"));
    }

    [Fact]
    public void A_folder_of_other_videos_lists_nothing_and_says_so()
    {
        using var world = new VideoWorld();
        // The extension decides what is listed, so an .avi file leaves the list empty and the step
        // has nothing to play.
        File.WriteAllBytes(Path.Combine(world.Folder, "film.avi"), [0]);
        world.Start();
        world.Video.NextSong();
        world.Host.RunFrames(3);
        Assert.Empty(world.Video.songs);
        Assert.True(world.Runtime.Log.Contains("\nno songs found in dir: " + world.Folder));
        Assert.False(world.Player.IsPlaying);
        Assert.False(world.Spectrum.ActiveSelf);
    }

    [Fact]
    public void Without_ffmpeg_the_player_says_why_it_cannot_play()
    {
        // Passes no ffmpeg tools to the player even where ffmpeg is installed, so this test runs
        // on any machine. The one-byte file only has to be listed.
        using var world = new VideoWorld(withFfmpeg: false);
        File.WriteAllBytes(Path.Combine(world.Folder, "a.mp4"), [0]);
        world.Start();
        world.Video.NextSong();
        // The problem may be reported some frames after the press, so the test waits for it.
        Assert.True(world.RunUntil(() => world.Player.Problem != null));
        Assert.Equal(VideoPlayer.NoFfmpegProblem, world.Player.Problem);
        Assert.False(VideoPlayer.IsAvailable(world.Runtime));
        Assert.False(world.Player.IsPlaying);
    }
}
