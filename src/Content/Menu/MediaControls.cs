using LintasJawa.Game;
using LintasJawa.Platform.Input;
using LintasJawa.Platform.UI;

namespace LintasJawa.Content.Menu;

/// <summary>The folder choice and transport row, wired alike on the music and video sheets.</summary>
public static class MediaControls
{
    public static void Wire(MenuLook look, MediaPanel panel, IPlaylist player, Action stop, Action play, Action pause)
    {
        panel.Folder.Changed += file => Chosen(player, file);
        MediaPanelBuilder.Transport(look, panel.Sheet,
            ("Previous", Icon.Previous, player.PreSong, Key.Left), ("Stop", Icon.Stop, stop, Key.End),
            ("Play", Icon.Play, play, Key.Enter), ("Pause", Icon.Pause, pause, Key.Space),
            ("Next", Icon.Next, player.NextSong, Key.Right));
    }

    /// <summary>A new folder lists at once; a file picked in it becomes the one Play plays.</summary>
    private static void Chosen(IPlaylist player, string? file)
    {
        player.currentSong_index = 0;
        player.LoadSongs();
        if (file == null) return;
        int index = player.songs.FindIndex(s => s.FullName == file);
        if (index >= 0) player.currentSong_index = index;
        player.setSongPath_Change(file);
    }
}
