/*
 * Tests the music panel through MusicWorld, which builds its scene over a temporary folder with a
 * silent audio system. Tests put files in the folder first and then call Start, which loads the
 * scene and runs a frame. Listing and stepping tests use dummy bytes, while playback tests need
 * real tones made by ffmpeg and skip without it. Songs load and end over many frames, so PlaysSong
 * and RunUntil step the game until the awaited state appears.
 */
using LintasJawa.Platform.Core;

namespace LintasJawa.Game.Tests.Media;

public class MP3ManagerTests
{
    [Fact]
    public void The_list_takes_mp3_files_in_any_case_in_listing_order_and_says_when_there_are_none()
    {
        using var world = new MusicWorld();
        File.WriteAllBytes(Path.Combine(world.Folder, "a.mp3"), [0]);
        File.WriteAllBytes(Path.Combine(world.Folder, "B.MP3"), [0]);
        File.WriteAllText(Path.Combine(world.Folder, "notes.txt"), "x");
        world.Start();

        // The panel keeps the order the file system gives, so the expected list is enumerated the
        // same way and not sorted.
        var expected = Directory.EnumerateFiles(world.Folder).Where(f => f.EndsWith(".mp3", StringComparison.OrdinalIgnoreCase)).ToList();
        Assert.Equal(expected, world.Music.songs.Select(s => s.FullName));
        Assert.Equal(expected[0], world.FilePath.Text);
        Assert.Equal(Path.GetFileNameWithoutExtension(expected[0]), world.FileName.Text);

        string empty = Directory.CreateTempSubdirectory("nosongs").FullName;
        world.Music.LoadSongList(empty);
        Assert.True(world.Runtime.Log.Contains("no songs found in dir: " + empty));
        // A folder that exists but has no songs logs a message, whereas a missing folder empties
        // the list silently; the unchanged line count shows that.
        int lines = world.Runtime.Log.Captured.Count;
        world.Music.LoadSongList(Path.Combine(empty, "missing"));
        Assert.Empty(world.Music.songs);
        Assert.Equal(lines, world.Runtime.Log.Captured.Count);
    }

    /// <summary>
    /// With three songs, stepping on from 2 gives 0 and stepping back from 0 gives 2; the other
    /// rows are plain steps. One-byte files are enough because these methods pick a song without
    /// playing it.
    /// </summary>
    [Theory]
    [InlineData(0, true, 1)]
    [InlineData(2, true, 0)]
    [InlineData(0, false, 2)]
    [InlineData(1, false, 0)]
    public void Stepping_wraps_around_both_ends(int from, bool next, int expected)
    {
        using var world = new MusicWorld();
        foreach (var name in new[] { "1.mp3", "2.mp3", "3.mp3" }) File.WriteAllBytes(Path.Combine(world.Folder, name), [0]);
        world.Start();
        world.Music.currentSong_index = from;
        var song = next ? world.Music.getNextSong() : world.Music.getPreSong();
        Assert.Equal(expected, world.Music.currentSong_index);
        Assert.Equal(world.Music.songs[expected], song);
    }

    [Fact]
    public void Stepping_with_no_folder_plays_nothing_and_keeps_the_labels()
    {
        using var world = new MusicWorld();
        world.Start();
        // The step takes its folder from this label, so it is changed after the start. With
        // nothing to list, the name label must keep its text.
        world.FileDir.Text = "/no/such/folder";
        world.FileName.Text = "kept";
        world.Music.NextSong();
        world.Music.PreSong();
        world.Host.RunFrames(5);
        Assert.False(world.Source.IsPlaying);
        Assert.False(world.Spectrum.ActiveSelf);
        Assert.Equal("kept", world.FileName.Text);
    }

    [SkippableFact]
    public void A_song_that_ends_starts_the_next_and_the_folder_and_song_are_stored()
    {
        // Skipping comes before the world is created, so a skipped run makes no temporary folder
        // for it.
        Skip.IfNot(MediaFiles.HasFfmpeg, MediaFiles.NoFfmpeg);
        using var world = new MusicWorld();
        world.Add(MediaFiles.Tone(0.5), "one.mp3");
        world.Add(MediaFiles.Tone(0.5), "two.mp3");
        world.Start();
        var first = world.Music.songs[0].FullName;

        world.Music.Play();
        Assert.True(world.PlaysSong(0));
        Assert.True(world.Spectrum.ActiveSelf);
        Assert.Equal(world.Folder, GameSettings.FolderMP3.Read(world.Runtime.Settings));
        Assert.Equal(first, GameSettings.LastMP3.Read(world.Runtime.Settings));
        // Only the start of the number is compared, because MP3 audio is stored in whole frames
        // and its length may run slightly past half a second.
        Assert.Contains(world.Runtime.Log.Captured, e => e.Message.StartsWith("Audio clip length : 0.5", StringComparison.Ordinal));

        // Nothing is pressed here: the second song must start from the first one's end, and the
        // stored last song must follow it.
        Assert.True(world.PlaysSong(1));
        Assert.Equal(world.Music.songs[1].FullName, GameSettings.LastMP3.Read(world.Runtime.Settings));
    }

    [SkippableFact]
    public void Pressing_play_again_restarts_the_song_and_only_its_own_end_moves_on()
    {
        Skip.IfNot(MediaFiles.HasFfmpeg, MediaFiles.NoFfmpeg);
        using var world = new MusicWorld();
        // Three songs let a surplus step show up as index 2; with two it would wrap back to 0.
        foreach (var name in new[] { "1.mp3", "2.mp3", "3.mp3" }) world.Add(MediaFiles.Tone(1), name);
        world.Start();

        world.Music.Play();
        world.Host.RunFrames(1);
        world.Music.Play();
        Assert.True(world.PlaysSong(0));
        world.Host.RunSeconds(0.6f);
        world.Music.Play();
        // A position under 0.1 after 0.6 seconds of play shows that the song really began again.
        Assert.True(world.RunUntil(() => world.Source.IsPlaying && world.Source.Time < 0.1f));
        // Past the end the first press scheduled: the restarted song plays on.
        world.Host.RunSeconds(0.6f);
        Assert.Equal(0, world.Music.currentSong_index);
        Assert.True(world.Source.IsPlaying);
        Assert.True(world.PlaysSong(1));
        // Half a second into the second song, a leftover end from any earlier press would already
        // have moved the index on.
        world.Host.RunSeconds(0.5f);
        Assert.Equal(1, world.Music.currentSong_index);
    }

    [SkippableFact]
    public void A_paused_song_still_moves_on_at_its_end_and_stop_ends_the_chain()
    {
        Skip.IfNot(MediaFiles.HasFfmpeg, MediaFiles.NoFfmpeg);
        using var world = new MusicWorld();
        world.Add(MediaFiles.Tone(0.5), "one.mp3");
        world.Add(MediaFiles.Tone(0.5), "two.mp3");
        world.Start();

        world.Music.Play();
        Assert.True(world.PlaysSong(0));
        world.Music.Pause();
        Assert.False(world.Spectrum.ActiveSelf);
        // Pausing hides the spectrum but does not hold back the move to the next song, which still
        // comes without another press.
        Assert.True(world.PlaysSong(1));

        world.Music.Stop();
        // One second is twice the song's length, so a step still pending after Stop would have
        // changed the index from 1 to 0.
        world.Host.RunSeconds(1f);
        Assert.False(world.Source.IsPlaying);
        Assert.Equal(1, world.Music.currentSong_index);
    }

    [SkippableFact]
    public void After_a_restart_the_labels_show_the_folders_first_song_not_the_last_one()
    {
        Skip.IfNot(MediaFiles.HasFfmpeg, MediaFiles.NoFfmpeg);
        using var world = new MusicWorld();
        world.Add(MediaFiles.Tone(0.5), "one.mp3");
        world.Add(MediaFiles.Tone(0.5), "two.mp3");
        // The last listed file is stored as the last song, so it differs from the first, and the
        // labels show which of the two the panel chose.
        string last = Directory.EnumerateFiles(world.Folder).Last();
        GameSettings.FolderMP3.Write(world.Runtime.Settings, world.Folder);
        GameSettings.LastMP3.Write(world.Runtime.Settings, last);
        world.Start();
        world.FileDir.Text = world.Folder;

        Assert.Equal(Directory.EnumerateFiles(world.Folder).First(), world.FilePath.Text);
        Assert.Equal(0, world.Music.currentSong_index);
    }

    [Fact]
    public void A_song_that_cannot_be_read_is_reported_and_the_chain_stops()
    {
        using var world = new MusicWorld();
        File.WriteAllBytes(Path.Combine(world.Folder, "broken.mp3"), [1, 2, 3]);
        // A second file gives the chain somewhere to go: if a failed load stepped on, the index
        // would become 1.
        File.WriteAllBytes(Path.Combine(world.Folder, "broken2.mp3"), [1, 2, 3]);
        world.Start();
        world.Music.Play();
        Assert.True(world.RunUntil(() => world.Runtime.Log.Captured.Any(e => e.Level == LogLevel.Warning && e.Message.Contains("cannot be played"))));
        world.Host.RunSeconds(0.5f);
        Assert.Equal(0, world.Music.currentSong_index);
        Assert.False(world.Source.IsPlaying);
        Assert.False(world.Spectrum.ActiveSelf);
    }
}
