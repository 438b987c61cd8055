using LintasJawa.Platform.Core;
using LintasJawa.Platform.UI;

namespace LintasJawa.Game;

/// <summary>
/// Tells the player whether the stored livery of the vehicle on show is still being read or
/// could not be read (the default livery stays then; the log says why). Silent otherwise.
/// </summary>
public sealed class LiveryStatus : Behaviour
{
    public const string LoadingText = "Memuat livery…";

    public MenuManager? Menu;
    public TextLabel? Label;

    private int _vehicle = -1;
    private LiveryLoadState _state;

    protected override void OnUpdate()
    {
        if (Menu == null || Label == null) return;
        int vehicle = Menu.ID;
        var state = Menu.Liveries.StateOf(vehicle);
        if (vehicle == _vehicle && state == _state) return;
        _vehicle = vehicle;
        _state = state;
        Label.Text = state switch
        {
            LiveryLoadState.Loading => LoadingText,
            LiveryLoadState.Failed => FailedText(Menu.Liveries.FailedPath(vehicle)),
            _ => "",
        };
    }

    public static string FailedText(string? path) =>
        $"Livery \"{LabelText.Bounded(Path.GetFileName(path), 32)}\" tidak bisa dibaca; livery bawaan dipakai";
}
