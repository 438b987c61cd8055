/*
 * Runs the screenshot preview and the picture gallery against real image files in a temporary
 * folder, inside a headless runtime. The constructor registers a real URL loader, and each test
 * then registers a "Menu" scene, loads it and runs one frame so the components can start. Pictures
 * arrive some frames later, so tests poll with RunUntil before looking at sprites or thumbnails.
 */
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;
using LintasJawa.Platform.Services;
using LintasJawa.Platform.UI;

namespace LintasJawa.Game.Tests.Media;

public sealed class GalleryTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.02f);
    private readonly string _folder = Directory.CreateTempSubdirectory("gallery").FullName;
    private readonly UrlLoader _loader = new();

    public GalleryTests()
    {
        _host.Runtime.Log.WriteToConsole = false;
        _host.Runtime.Services.Register<IUrlLoader>(_loader);
    }

    /// <summary>
    /// Makes a real image filled with one grey value and returns its path. It is written as "w"
    /// plus the lower-cased extension and then moved, so "B.JPG" holds JPEG data and no helper file
    /// stays behind to be counted in the folder.
    /// </summary>
    private string Picture(string name, int width = 8, int height = 6)
    {
        string path = Path.Combine(_folder, name);
        var rgba = new byte[width * height * 4];
        Array.Fill(rgba, (byte)200);
        // The writer picks the format by the lower-cased name; the file keeps the name asked for.
        string written = Path.Combine(_folder, "w" + Path.GetExtension(name).ToLowerInvariant());
        ImageFile.Write(written, rgba, width, height);
        File.Move(written, path, overwrite: true);
        return path;
    }

    /// <summary>
    /// Steps frames until the condition holds or 20 real seconds pass. The short sleep gives loader
    /// work on other threads time to finish. The condition is evaluated once more for the result,
    /// so it should have no side effects.
    /// </summary>
    private bool RunUntil(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!condition() && DateTime.UtcNow < deadline)
        {
            _host.RunFrames(1);
            Thread.Sleep(1);
        }
        return condition();
    }

    /// <summary>
    /// Stores the setting before the scene loads, because the preview has read it by the time this
    /// returns; null leaves the setting unwritten. The preview variable is filled by the scene
    /// callback, so it is usable only after the load and the frame that follows.
    /// </summary>
    private ScreenshotPreview OpenPreview(string? stored)
    {
        if (stored != null) GameSettings.Gallery.Write(_host.Runtime.Settings, stored);
        ScreenshotPreview preview = null!;
        _host.Runtime.Scenes.Register("Menu", scene =>
        {
            preview = scene.CreateObject("Preview").AddComponent<ScreenshotPreview>();
            preview.canvas = scene.CreateObject("Shown");
            preview.canvas.AddComponent<Image>();
            preview.dataPath = scene.CreateObject("DataPath").AddComponent<TextLabel>();
            preview.urlFile = scene.CreateObject("UrlFile").AddComponent<TextLabel>();
        });
        _host.Runtime.Scenes.Load("Menu");
        _host.RunFrames(1);
        return preview;
    }

    [Fact]
    public void The_preview_lists_the_jpeg_captures_of_the_last_captures_folder_and_steps_round_them()
    {
        var captures = new[] { Picture("QIRO_1.jpg"), Picture("QIRO_2.jpg"), Picture("QIRO_3.jpg") };
        Picture("Screenshot01-01-2027-10-00-00.png");
        var preview = OpenPreview(captures[2]);

        // Directory listings have no guaranteed order, so the expected order is taken from the
        // same kind of listing instead of from the names. The PNG falls outside the pattern.
        var listed = Directory.GetFiles(_folder + "/", "*.jpg");
        Assert.Equal(listed, preview.files);
        Assert.Equal(_folder, preview.dataPath!.Text);
        Assert.True(RunUntil(() => preview.canvas!.GetComponent<Image>()!.Sprite != null));
        Assert.Equal(listed[0], preview.pathToFile);

        // Stepping back from index 0 wraps to 2, and stepping on from 2 wraps to 0. The stored
        // capture only selects the folder: showing starts at the first listed file.
        preview.PreviousPicture();
        Assert.Equal(listed[2], preview.pathToFile);
        preview.NextPicture();
        Assert.Equal(listed[0], preview.pathToFile);
        preview.whichScreenShotIsShown = 2;
        preview.NextPicture();
        Assert.Equal(0, preview.whichScreenShotIsShown);
        Assert.Equal(listed[0], preview.urlFile!.Text);
    }

    /// <summary>
    /// Covers a setting that was never written and two stored words that are not file paths; all of
    /// them must leave the list empty and the buttons harmless.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("DENIED")]
    [InlineData("TIMEOUT")]
    public void Without_a_saved_capture_the_preview_lists_nothing_and_its_buttons_do_nothing(string? stored)
    {
        var preview = OpenPreview(stored);
        preview.NextPicture();
        preview.PreviousPicture();
        Assert.Empty(preview.files);
        Assert.Equal("", preview.pathToFile);
        Assert.Null(preview.canvas!.GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void The_gallery_counts_the_stores_pictures_and_shows_a_small_thumbnail_of_each_readable_one()
    {
        Picture("a.png", 600, 300);
        Picture("B.JPG", 40, 30);
        // Begins like a JPEG but holds no image, so it is counted by its extension yet gets no
        // thumbnail: three images found, two children. The text file is not counted at all.
        File.WriteAllBytes(Path.Combine(_folder, "broken.jpeg"), [0xFF, 0xD8, 0xFF, 0x00]);
        File.WriteAllText(Path.Combine(_folder, "notes.txt"), "x");
        _host.Runtime.Services.Register<IPictureStore>(new PictureFolders(_folder));
        GalleryAndroid gallery = null!;
        _host.Runtime.Scenes.Register("Menu", scene =>
        {
            gallery = scene.CreateObject("Gallery").AddComponent<GalleryAndroid>();
            gallery.contentHolder = scene.CreateObject("Content");
            gallery.jumlahGambar = scene.CreateObject("Count").AddComponent<TextLabel>();
            gallery.Kuda = new Template("Kuda", () =>
            {
                var o = new SceneObject("Kuda");
                o.AddComponent<RawImage>();
                return o;
            });
        });
        _host.Runtime.Scenes.Load("Menu");
        _host.RunFrames(1);

        Assert.Equal("3 images found", gallery.jumlahGambar!.Text);
        Assert.True(_host.Runtime.Log.Contains("3 images found"));
        Assert.All(gallery.GetAllGalleryImagePaths(), p => Assert.StartsWith("file:////", p));
        Assert.True(RunUntil(() => gallery.contentHolder!.Transform.ChildCount == 2));
        // Twenty more frames give a third thumbnail the chance to appear before the count is
        // checked again.
        _host.RunFrames(20);
        Assert.Equal(2, gallery.contentHolder!.Transform.ChildCount);
        // Thumbnails may finish in any order, so sizes are compared as a set. 600x300 shrinks to
        // 256x128, keeping its 2:1 shape, while 40x30 stays as it is and is not enlarged.
        var sizes = gallery.contentHolder.Transform.Children.Select(c => c.Owner.GetComponent<RawImage>()!.Texture!).Select(t => (t.Width, t.Height)).ToHashSet();
        Assert.Contains((256, 128), sizes);
        Assert.Contains((40, 30), sizes);
    }

    public void Dispose()
    {
        // The host goes first, since its scene uses the loader, and the folder goes last, once
        // nothing should be reading from it.
        _host.Dispose();
        _loader.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
