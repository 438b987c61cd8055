namespace LintasJawa.Game;

/// <summary>The folder list a media player steps through, so menus can wire music and video the same way.</summary>
public interface IPlaylist
{
    List<FileEntry> songs { get; }
    int currentSong_index { get; set; }
    void LoadSongs();
    void setSongPath_Change(string path);
    void PreSong();
    void NextSong();
}
