/*
 * Builds the music sheet and the player behind it, and connects the two. Build takes the shared
 * panel from MediaPanelBuilder, puts the AudioSource and MP3Manager on a separate object, hands
 * the manager its labels, slider and spectrum view, and lets MediaControls wire the folder and
 * transport buttons. The source must exist before Spectrum is called, because the bars keep a
 * reference to it.
 */
using System.Numerics;
using LintasJawa.Game;
using LintasJawa.Platform.Audio;
using LintasJawa.Platform.Core;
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
        // The bars read the same source the manager plays through; giving them another one would
        // cut the display off from the song.
        music.spectrumView = Spectrum(look, panel.Sheet, source);
        MediaControls.Wire(look, panel, music, music.Stop, music.Play, music.Pause);
        return music;
    }

    private static SceneObject Spectrum(MenuLook look, SceneObject sheet, AudioSource source)
    {
        var area = look.Ui.Group(sheet, "Spectrum").Place(TopLeft, new Vector2(40, -176), new Vector2(1020, 150)).Owner;
        var bars = area.AddComponent<SpectrumBars>();
        bars.Source = source;
        bars.MaxHeight = 150;
        bars.Bars = new RectPlacement[BarCount];
        // 1020 / 32 gives steps of 31.875. Each bar is 6 narrower than its step and shifted by 3,
        // so the first starts at 3 and the last ends at 1017.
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
        // Starts hidden; the manager receives this object as spectrumView and can switch bars and
        // caption together.
        area.SetActive(false);
        return area;
    }
}
