/*
 * Takes the shared media sheet from MediaPanelBuilder and turns it into the video one. It moves
 * the file labels to make room for the picture, then puts the sound source, player and
 * VideoManager on the sheet's own canvas. The manager's fields are filled before
 * MediaControls.Wire receives it with its stop, play and pause methods. The finished manager goes
 * back to the caller, while the canvas is stored in the menu.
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
/// The video sheet: the picture over the file's name, the folder row and the transport buttons.
/// The player sits on the canvas, so closing the sheet stops the clip and its decoders.
/// </summary>
public static class VideoCanvasBuilder
{
    public static VideoManager Build(Scene scene, MenuLook look, MenuManager menu)
    {
        var panel = MediaPanelBuilder.Build(scene, look, menu, "CanvasVideo", "VIDEO", "Pilih folder video");
        menu.CanvasVideo = panel.Canvas;
        panel.Canvas.AddComponent<BrowserVideo>();
        // The picture takes the room the music sheet gives its spectrum; the name moves beside it.
        var screen = look.Panel(panel.Sheet, "Screen", TopLeft, new Vector2(40, -84), new Vector2(480, 270), Color.Black).Owner;
        // The picture ends at x 40 + 480 = 520, so the text column starts at 540, leaving a
        // 20-unit gap.
        Place(panel.FileName, new Vector2(540, -84), new Vector2(520, 48));
        Place(panel.FilePath, new Vector2(540, -136), new Vector2(520, 30));
        var raw = look.Ui.Group(screen, "Picture").Stretch().Owner.AddComponent<RawImage>();
        raw.RaycastTarget = false;

        var holder = panel.Canvas;
        var source = holder.AddComponent<AudioSource>();
        var player = holder.AddComponent<VideoPlayer>();
        // The texture is handed over once, so the picture shows whatever the player draws into
        // this same object.
        raw.Texture = player.Texture;
        var video = holder.AddComponent<VideoManager>();
        video.audioSource = source;
        video.videoPlayer = player;
        video.volumeSlider = panel.Volume;
        video.FileName = panel.FileName;
        video.FilePath = panel.FilePath;
        video.FileDir = panel.FileDir;
        var playing = look.Ui.Group(panel.Sheet, "Playing").Place(TopLeft, new Vector2(540, -180), new Vector2(520, 30)).Owner;
        var caption = look.Label(playing, "Text", "SEDANG DIPUTAR", Left, Vector2.Zero, new Vector2(520, 30), look.Theme.SmallSize, TextAlign.MiddleLeft, Highlight);
        playing.AddComponent<Blinker>().flashing_Label = caption.Owner;
        // This sheet has no spectrum, so the manager's slot for it carries the caption group,
        // which starts hidden.
        video.spectrumView = playing;
        playing.SetActive(false);
        var notice = holder.AddComponent<VideoNotice>();
        notice.Player = player;
        notice.Label = look.Label(panel.Sheet, "Notice", "", TopLeft, new Vector2(540, -220), new Vector2(520, 120), look.Theme.SmallSize, TextAlign.UpperLeft,
            look.Theme.Negative);
        notice.Label.Wrap = true;
        MediaControls.Wire(look, panel, video, video.StopVideo, video.PlayVideo, video.PlayPause);
        return video;
    }

    /// <summary>
    /// The label must already have a RectPlacement; without one this throws.
    /// </summary>
    private static void Place(TextLabel label, Vector2 position, Vector2 size) =>
        label.GetComponent<RectPlacement>()!.Place(TopLeft, position, size);
}
