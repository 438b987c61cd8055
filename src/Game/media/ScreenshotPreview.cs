using System.Collections;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;
using LintasJawa.Platform.Services;
using LintasJawa.Platform.UI;

namespace LintasJawa.Game;

/// <summary>
/// Browses the JPEG captures in the folder of the last capture saved, one at a time, and shares
/// the one shown. Pictures are read and decoded off the main thread; a newer request wins.
/// </summary>
public sealed class ScreenshotPreview : Behaviour
{
    public SceneObject? canvas;
    public string[] files = [];
    public int whichScreenShotIsShown;
    public TextLabel? dataPath;
    public TextLabel? urlFile;
    public string pathToFile = "";

    private Sequence? _showing;

    protected override void OnStart()
    {
        string stored = GameSettings.Gallery.Read(Engine.Settings);
        string folder = Path.GetDirectoryName(stored) ?? "";
        if (dataPath != null) dataPath.Text = LabelText.Bounded(folder, 96);
        files = ListCaptures(folder);
        if (files.Length > 0) GetPictureAndShowIt();
    }

    /// <summary>The ".jpg" files directly in FOLDER, in listing order; none for no folder or a status word.</summary>
    public static string[] ListCaptures(string folder)
    {
        if (folder.Length == 0 || !Directory.Exists(folder)) return [];
        try
        {
            return Directory.GetFiles(folder + "/", "*.jpg");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    public void NextPicture()
    {
        if (files.Length == 0) return;
        whichScreenShotIsShown = whichScreenShotIsShown + 1 >= files.Length ? 0 : whichScreenShotIsShown + 1;
        GetPictureAndShowIt();
    }

    public void PreviousPicture()
    {
        if (files.Length == 0) return;
        whichScreenShotIsShown = whichScreenShotIsShown - 1 < 0 ? files.Length - 1 : whichScreenShotIsShown - 1;
        GetPictureAndShowIt();
    }

    public void GetPictureAndShowIt()
    {
        pathToFile = files[whichScreenShotIsShown];
        if (urlFile != null) urlFile.Text = LabelText.Bounded(pathToFile, 96);
        StopSequence(_showing);
        _showing = StartSequence(Show(pathToFile));
    }

    /// <summary>The picture at PATH, or none when there is no such file or it cannot be decoded. Blocks on the disk.</summary>
    public static Texture? GetScreenshotImage(string path) =>
        File.Exists(path) ? ImageFile.Read(path, PictureLimits.Default).Picture : null;

    public void TombolShare() => StartSequence(Share());

    public void TombolShareWA() => StartSequence(ShareWA());

    public void TombolShareIG() => StartSequence(ShareIG());

    public IEnumerator Share()
    {
        yield return Wait.EndOfFrame;
        var product = Engine.Services.Get<IApplicationInfo>()?.ProductName;
        Engine.Services.Get<IShareService>()?.Share(pathToFile, product, "Hello world!");
    }

    public IEnumerator ShareWA()
    {
        yield return Wait.EndOfFrame;
        var share = Engine.Services.Get<IShareService>();
        if (share != null && share.IsAppInstalled("com.whatsapp"))
            share.Share(pathToFile, text: Engine.Services.Get<IApplicationInfo>()?.ProductName, target: "com.whatsapp");
    }

    public IEnumerator ShareIG()
    {
        yield return Wait.EndOfFrame;
        var share = Engine.Services.Get<IShareService>();
        if (share != null && share.IsAppInstalled("com.instagram.android")) share.Share(pathToFile, target: "com.instagram.android");
    }

    private IEnumerator Show(string path)
    {
        var reading = Task.Run(() => GetScreenshotImage(path));
        yield return Wait.Until(() => reading.IsCompleted);
        var picture = reading.IsCompletedSuccessfully ? reading.Result : null;
        var image = canvas?.GetComponent<Image>();
        if (picture == null || image == null) yield break;
        image.Sprite = new Sprite(picture);
        image.Color = Color.White;
    }
}
