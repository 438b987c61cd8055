using System.Collections;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;
using LintasJawa.Platform.Services;
using LintasJawa.Platform.UI;

namespace LintasJawa.Game;

/// <summary>
/// Custom liveries from the web: the search opens in the browser; a picture's address (pasted,
/// typed, or a file or link dropped on the window) is downloaded through the URL loader, checked
/// and decoded off the main thread, kept in the data folder and made the shown vehicle's livery
/// under "Gambar" + its index, so gameplay and the next start show it too. What is not a picture
/// changes nothing but the message. The newest address wins over one still loading.
/// </summary>
public sealed class WebView : Behaviour
{
    public const string SearchAddress = "https://images.search.example/images/search?text=livery%20bus%20png%20download&itype=png";
    public const string LoadingText = "Mengunduh gambar…";
    public const string AppliedText = "Livery dipasang";

    public TextLabel? inputcurrent;
    public string url = "";
    public string currenturl = "";
    public Material? vehicleMaterial;

    /// <summary>The garage whose shown vehicle receives the livery; without one only <see cref="vehicleMaterial"/> changes.</summary>
    public MenuManager? Menu;

    /// <summary>Says how the last address went.</summary>
    public TextLabel? Status;

    private Sequence? _loading;

    public void BrowseWeb()
    {
        url = SearchAddress;
        PopupWebView.FullWebView(Engine.Services.Get<IApplicationInfo>(), url);
    }

    public void CurrentViewUrl(string viewurl)
    {
        viewurl = viewurl.Trim();
        if (viewurl.Length == 0 || (viewurl == currenturl && _loading is { IsRunning: true })) return;
        currenturl = viewurl;
        if (inputcurrent != null) inputcurrent.Text = LabelText.Bounded(viewurl, 80);
        StopSequence(_loading);
        _loading = StartSequence(LoadFromLike(currenturl));
    }

    public IEnumerator LoadFromLike(string currenturl)
    {
        Log.Info("Loading ....");
        var loader = Engine.Services.Get<IUrlLoader>();
        if (loader == null) yield break;
        int vehicle = Menu?.ID ?? 0;
        Say(LoadingText);
        var load = loader.Load(AddressOf(currenturl));
        yield return load;
        var bytes = load.Bytes;
        if (bytes == null)
        {
            Refuse(currenturl, load.Error ?? "");
            yield break;
        }
        string folder = Path.Combine(Engine.Services.Get<IApplicationInfo>()?.DataFolder ?? Path.GetTempPath(), "Livery");
        var keeping = Task.Run(() => Keep(bytes, folder, vehicle));
        yield return Wait.Until(() => keeping.IsCompleted);
        var (read, path) = keeping.IsCompletedSuccessfully ? keeping.Result : (PictureRead.Failed("the picture could not be kept"), null);
        if (read.Picture == null || path == null)
        {
            Refuse(currenturl, read.Problem ?? "");
            yield break;
        }
        if (Menu != null) Menu.SetCustomLivery(vehicle, path, read.Picture);
        else if (vehicleMaterial != null) vehicleMaterial.MainTexture = read.Picture;
        Say(AppliedText);
    }

    /// <summary>A bare path (a dropped or typed file) becomes a file address; anything else is left to the loader to check.</summary>
    public static string AddressOf(string text) => Path.IsPathFullyQualified(text) ? "file://" + text : text;

    /// <summary>Decodes within the livery limits and writes the bytes where the stored key can name them; blocks on the disk.</summary>
    private static (PictureRead Read, string? Path) Keep(byte[] bytes, string folder, int vehicle)
    {
        var read = PictureDecoder.Decode(bytes, "livery", LiveryFile.Limits);
        if (read.Picture == null) return (read, null);
        Directory.CreateDirectory(folder);
        // The decoder took it, so it is PNG (0x89 "PNG") or JPEG.
        string extension = bytes[0] == 0x89 ? ".png" : ".jpg";
        string path = Path.Combine(folder, "Gambar" + vehicle + extension);
        string temp = path + ".part";
        File.WriteAllBytes(temp, bytes);
        File.Move(temp, path, overwrite: true);
        return (read, path);
    }

    private void Refuse(string address, string problem)
    {
        Log.Warning($"Livery \"{LogText.OneLine(address, LogText.QuoteLimit)}\" is not used: {LogText.OneLine(problem)}.");
        Say("Bukan gambar PNG atau JPEG yang bisa dipakai; livery lama tetap (" + LabelText.Bounded(problem, 60) + ")");
    }

    private void Say(string text)
    {
        if (Status != null) Status.Text = text;
    }
}
