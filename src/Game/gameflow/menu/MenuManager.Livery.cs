using LintasJawa.Platform.Rendering;

namespace LintasJawa.Game;

// A custom livery fetched by the web view: stored and shown like one read from the disk.
public partial class MenuManager
{
    /// <summary>Makes PICTURE (read from PATH) vehicle N's livery now and after a restart.</summary>
    public void SetCustomLivery(int n, string path, Texture picture)
    {
        Liveries.Cancel(n);
        GameSettings.Gambar(n).Write(Engine.Settings, path);
        SetLivery(n, picture);
        Log.Info($"Livery {n} dari \"{Platform.Core.LogText.OneLine(path, Platform.Core.LogText.QuoteLimit)}\"");
    }
}
