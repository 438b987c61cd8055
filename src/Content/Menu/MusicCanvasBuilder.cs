using System.Numerics;
using LintasJawa.Game;
using LintasJawa.Platform.Audio;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Input;
using LintasJawa.Platform.Rendering;
using LintasJawa.Platform.Services;
using LintasJawa.Platform.UI;
using static LintasJawa.Content.Menu.MenuLook;

namespace LintasJawa.Content.Menu;

/// <summary>
/// The music sheet. The player and its audio source sit on an object of their own, so a song
/// plays on while the player looks at other screens of the menu.
/// </summary>
public static class MusicCanvasBuilder
{
    public const int BarCount = 32;

    public static MP3Manager Build(Scene scene, MenuLook look, MenuManager menu)
    {
        var panel = MediaPanelBuilder.Build(scene, look, menu, "CanvasMP3", "MUSIK", "Pilih folder musik");
        menu.CanvasMP3 = panel.Canvas;
        panel.Canvas.AddComponent<BrowserMP3>();

        var player = scene.CreateObject("MP3Player");
        var source = player.AddComponent<AudioSource>();
        var music = player.AddComponent<MP3Manager>();
        music.audioSource = source;
        music.volumeSlider = panel.Volume;
        music.FileName = panel.FileName;
        music.FilePath = panel.FilePath;
        music.FileDir = panel.FileDir;
        music.spectrumView = Spectrum(look, panel.Sheet, source);
        panel.Folder.Changed += file => Chosen(music, file);

        MediaPanelBuilder.Transport(look, panel.Sheet,
            ("Previous", Icon.Previous, music.PreSong, Key.Left), ("Stop", Icon.Stop, music.Stop, Key.End),
            ("Play", Icon.Play, music.Play, Key.Enter), ("Pause", Icon.Pause, music.Pause, Key.Space),
            ("Next", Icon.Next, music.NextSong, Key.Right));
        return music;
    }

    /// <summary>A new folder lists at once; a song picked in it becomes the one Play plays.</summary>
    private static void Chosen(MP3Manager music, string? file)
    {
        music.currentSong_index = 0;
        music.LoadSongs();
        if (file == null) return;
        int index = music.songs.FindIndex(s => s.FullName == file);
        if (index >= 0) music.currentSong_index = index;
        music.setSongPath_Change(file);
    }

    private static SceneObject Spectrum(MenuLook look, SceneObject sheet, AudioSource source)
    {
        var area = look.Ui.Group(sheet, "Spectrum").Place(TopLeft, new Vector2(40, -176), new Vector2(1020, 150)).Owner;
        var bars = area.AddComponent<SpectrumBars>();
        bars.Source = source;
        bars.MaxHeight = 150;
        bars.Bars = new RectPlacement[BarCount];
        float step = 1020f / BarCount;
        for (int i = 0; i < BarCount; i++)
        {
            var bar = look.Ui.Group(area, "Bar" + i).Place(BottomLeft, new Vector2(i * step + 3, 0), new Vector2(step - 6, 4));
            var image = bar.Owner.AddComponent<Image>();
            image.Color = Color.Lerp(Highlight, look.Theme.Positive, i / (float)BarCount);
            image.RaycastTarget = false;
            bars.Bars[i] = bar;
        }
        var caption = look.Label(area, "Playing", "SEDANG DIPUTAR", TopRight, Vector2.Zero, new Vector2(300, 30), look.Theme.SmallSize, TextAlign.MiddleRight, Highlight);
        area.AddComponent<Blinking>().flashing_Label = caption.Owner;
        area.SetActive(false);
        return area;
    }
}
