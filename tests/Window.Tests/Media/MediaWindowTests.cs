/*
 * Drives the media sheets, the road capture and the custom livery with real keys and clicks, then
 * judges the results by recorded sound, window pixels, files and stored settings. Every test
 * starts with Require, and works in fresh temporary folders so that earlier runs leave nothing to
 * find. The capture and livery tests start the game twice on the same data folder, so what the
 * first session saved must be picked up by the second. Game output is logged in a finally block,
 * whether the test passes or fails.
 */
using LintasJawa.Game.Tests.Media;
using LintasJawa.Window.Tests.Menu;
using Xunit.Abstractions;

namespace LintasJawa.Window.Tests.Media;

/// <summary>The media screens in the real window: music to the sound device, video frames, captures and a livery from a path.</summary>
[Collection(MenuWindowCollection.Name)]
public sealed class MediaWindowTests
{
    // Window pixels of the media sheets' folder field and of the garage's livery field (1280x720).
    private const int FolderFieldX = 400, FolderFieldY = 515, LiveryFieldX = 900, LiveryFieldY = 245;

    private readonly ITestOutputHelper _output;

    public MediaWindowTests(ITestOutputHelper output) => _output = output;

    /// <summary>
    /// Each check throws a skip when its tool is missing, so this must run before any file is made
    /// or game started.
    /// </summary>
    private static void Require()
    {
        GameSession.RequireDisplay();
        Skip.IfNot(Menu.RunningGame.HasXdotool, "xdotool is not installed: these tests type and click.");
        Skip.IfNot(MediaFiles.HasFfmpeg, MediaFiles.NoFfmpeg);
    }

    /// <summary>Opens a media sheet by its key and gives it FOLDER through the field, as a player types it.</summary>
    private static void ChooseFolder(GameSession game, string key, string folder)
    {
        // The order matters: the sheet must be open before the click can reach its field, and the
        // click must give the field focus before the path is typed. The pauses give the game
        // frames in which to react.
        game.Tap(key);
        Thread.Sleep(500);
        game.Click(FolderFieldX, FolderFieldY);
        game.Type(folder);
        game.Tap("Return");
        Thread.Sleep(300);
    }

    [SkippableFact]
    public void A_song_from_the_chosen_folder_plays_and_reaches_the_sound_device()
    {
        Require();
        TestSink.RequireServer();
        string music = Directory.CreateTempSubdirectory("music").FullName;
        MediaFiles.CopyTo(MediaFiles.Tone(20), music, "lagu.mp3");
        // Declared before the game, so it is disposed after it and the sink outlives the program
        // playing into it.
        using var sink = TestSink.Create();
        using var game = GameSession.Start("Menu", sound: true, sink: sink.Name, extraArgs: "--no-ads");
        try
        {
            game.WaitForLine("Audio: playing at");
            ChooseFolder(game, "F3", music);
            // ChooseFolder has already pressed Return once to confirm the path; this second press
            // goes to the sheet itself, and the clip's length line is awaited next.
            game.Tap("Return");
            // The 20 matches the 20 second tone made above, which ties the line to this song.
            game.WaitForLine("Audio clip length : 20");
            Assert.True(sink.WaitForSound(1000, TimeSpan.FromSeconds(15)), "the song never reached the sink");
            var sound = sink.Record(1);
            double pitch = TestSink.ZeroCrossingFrequency(sound, 0);
            _output.WriteLine($"RMS {TestSink.Rms(sound, 0):F0}, {pitch:F0} Hz");
            // The range is 440 Hz give or take 5 percent: 440 × 0.95 = 418 and 440 × 1.05 = 462.
            // Sound of another pitch would fail even if it were loud enough.
            Assert.InRange(pitch, 418, 462);
            game.Grab("music-playing");
        }
        finally
        {
            _output.WriteLine(game.Output);
        }
    }

    [SkippableFact]
    public void A_video_from_the_chosen_folder_plays_and_its_frames_change_in_the_panel()
    {
        Require();
        string videos = Directory.CreateTempSubdirectory("videos").FullName;
        MediaFiles.CopyTo(MediaFiles.Clip(20), videos, "klip.mp4");
        using var game = GameSession.Start("Menu", extraArgs: "--no-ads");
        try
        {
            Thread.Sleep(1500);
            ChooseFolder(game, "F4", videos);
            game.Tap("Right");
            // The picture sits at the sheet's top left: 130..610 x 144..414 in the window.
            var first = game.Grab("video-1", p => p.Share(140, 150, 600, 400, c => c.R > 200 && c.G < 60 && c.B < 60) > 0.05);
            // Lets the clip run on, so the second grab shows a later frame. The compared area is
            // 460 by 250 pixels, so 1 percent means more than 1150 pixels must differ.
            Thread.Sleep(1500);
            var later = game.Grab("video-2");
            Assert.True(first.Share(140, 150, 600, 400, c => c.R > 200 && c.G < 60 && c.B < 60) > 0.05, "no test picture in the panel");
            Assert.True(first.ShareDiffering(later, 140, 150, 600, 400, 40) > 0.01, "the picture did not change");
        }
        finally
        {
            _output.WriteLine(game.Output);
        }
    }

    [SkippableFact]
    public void A_capture_from_the_road_is_written_and_listed_in_the_gallery_preview()
    {
        Require();
        string data = GameProcess.TempDataFolder(), home = Directory.CreateTempSubdirectory("home").FullName;
        using (var game = GameSession.Start("Play", home, dataFolder: data, extraArgs: "--no-ads"))
        {
            try
            {
                Thread.Sleep(3000);
                game.Tap("F12");
                // The file appears some time after the key press, so the folder is polled for up
                // to 15 seconds. If the time runs out, the Assert.Single below fails on the empty
                // list; it also fails if one press wrote two files.
                var deadline = DateTime.UtcNow.AddSeconds(15);
                while (Captures(data).Length == 0 && DateTime.UtcNow < deadline) Thread.Sleep(200);
                Assert.Single(Captures(data));
                Thread.Sleep(500);
            }
            finally
            {
                _output.WriteLine(game.Output);
            }
        }
        // Checked once the first session is disposed: the capture must also be in the pictures
        // folder under the home given to the game, not just in the data folder.
        Assert.Single(Directory.GetFiles(Path.Combine(home, "Pictures", "QIRO STUDIO"), "*.jpg"));

        using (var game = GameSession.Start("Menu", home, dataFolder: data, extraArgs: "--no-ads"))
        {
            try
            {
                Thread.Sleep(1000);
                game.Tap("F2");
                // The road capture fills the preview frame (92..612 x 180..473); empty it is the dark field colour, day or night.
                static bool Lit((byte R, byte G, byte B) c) => c.R + c.G + c.B > 120;
                // The sampled area lies 8 to 13 pixels inside the preview frame, so the frame's
                // border does not count as lit.
                var gallery = game.Grab("gallery", p => p.Share(100, 190, 600, 460, Lit) > 0.2);
                Assert.True(gallery.Share(100, 190, 600, 460, Lit) > 0.2, "the preview shows no capture");
            }
            finally
            {
                _output.WriteLine(game.Output);
            }
        }
    }

    [SkippableFact]
    public void A_picture_given_by_path_becomes_the_livery_on_the_garage_stand_and_on_the_road()
    {
        Require();
        string data = GameProcess.TempDataFolder();
        string picture = Path.Combine(data, "magenta.png");
        var result = ExternalTool.Run("ffmpeg", "-v", "error", "-nostdin", "-y", "-f", "lavfi", "-i", "color=c=magenta:s=256x256", "-frames:v", "1", picture);
        Assert.True(result.Succeeded, result.StandardError);
        // By hue, so the road at night (darker) counts as well.
        static bool Magenta((byte R, byte G, byte B) c) => c.R > c.G + 40 && c.B > c.G + 40;

        using (var game = GameSession.Start("Menu", dataFolder: data, extraArgs: "--no-ads"))
        {
            try
            {
                Thread.Sleep(1500);
                game.Tap("g");
                Thread.Sleep(500);
                game.Click(LiveryFieldX, LiveryFieldY);
                game.Type(picture);
                game.Tap("Return");
                // Waits for magenta on the stand before the session ends, so the livery has been
                // loaded when the settings are read below.
                var garage = game.Grab("livery-garage", p => p.Share(600, 300, 1150, 560, Magenta) > 0.05);
                Assert.True(garage.Share(600, 300, 1150, 560, Magenta) > 0.05, "the stand shows no custom livery");
            }
            finally
            {
                _output.WriteLine(game.Output);
            }
        }
        var dump = GameProcess.Run("--dump-settings", "--data-dir", data);
        // The stored path is the one in the Livery folder, not the typed path of magenta.png. The
        // line must match whole: key, type and value parted by tabs.
        Assert.Contains($"Gambar0\ttext\t{Path.Combine(data, "Livery", "Gambar0.png")}", dump.Output.Split('\n'));

        using var road = GameSession.Start("Play", dataFolder: data, extraArgs: "--no-ads");
        try
        {
            // Nothing is typed in this session, so the magenta can come only from the data folder.
            // A darkened pixel such as (80, 20, 80) still counts, since 80 is more than 20 + 40.
            var driven = road.Grab("livery-road", p => p.Share(500, 330, 780, 600, Magenta) > 0.05);
            Assert.True(driven.Share(500, 330, 780, 600, Magenta) > 0.05, "the driven vehicle shows no custom livery");
        }
        finally
        {
            _output.WriteLine(road.Output);
        }
    }

    /// <summary>
    /// The folder may not exist until a capture is written, and GetFiles throws on a missing
    /// folder, so that case gives an empty array and the polling can go on.
    /// </summary>
    private static string[] Captures(string data)
    {
        string folder = Path.Combine(data, "QIRO STUDIO");
        return Directory.Exists(folder) ? Directory.GetFiles(folder, "*.jpg") : [];
    }
}
