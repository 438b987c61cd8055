using System.Collections;
using System.Globalization;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;
using LintasJawa.Platform.Services;
using LintasJawa.Platform.UI;

namespace LintasJawa.Game;

/// <summary>
/// The gallery: every PNG and JPEG picture of the picture store as a thumbnail in a scrolling
/// list, loaded one at a time through the URL loader and decoded and shrunk off the main thread.
/// </summary>
public sealed class GalleryAndroid : Behaviour
{
    public const int ThumbnailSide = 256;

    private static readonly string[] Accepted = [".png", ".jpg", ".jpeg"];

    public SceneObject? contentHolder;
    public TextLabel? jumlahGambar;
    public Template? Kuda;

    protected override void OnStart() => StartSequence(SetImage());

    public IEnumerator SetImage()
    {
        var paths = GetAllGalleryImagePaths();
        string message = paths.Count.ToString(CultureInfo.InvariantCulture) + " images found";
        Log.Info(message);
        if (jumlahGambar != null) jumlahGambar.Text = message;
        var loader = Engine.Services.Get<IUrlLoader>();
        if (loader == null) yield break;
        foreach (var path in paths)
        {
            var load = loader.Load(path);
            yield return load;
            var bytes = load.Bytes;
            if (bytes == null) continue;
            var decoding = Task.Run(() => PictureDecoder.Decode(bytes, Path.GetFileName(path), PictureLimits.Default) is { Picture: { } p }
                ? Thumbnail.Fit(p, ThumbnailSide) : null);
            yield return Wait.Until(() => decoding.IsCompleted);
            var picture = decoding.IsCompletedSuccessfully ? decoding.Result : null;
            if (picture == null || Kuda == null || contentHolder == null) continue;
            var thumbnail = Engine.Instantiate(Kuda, contentHolder.Transform);
            var raw = thumbnail.GetComponentInChildren<RawImage>();
            if (raw != null) raw.Texture = picture;
        }
    }

    /// <summary>"file:///" + the path of each picture of the store whose lower-cased extension is PNG or JPEG.</summary>
    public List<string> GetAllGalleryImagePaths()
    {
        var found = new List<string>();
        var store = Engine.Services.Get<IPictureStore>();
        if (store == null) return found;
        foreach (var path in store.ListPictures())
            if (Array.IndexOf(Accepted, Path.GetExtension(path).ToLowerInvariant()) >= 0) found.Add("file:///" + path);
        return found;
    }
}
