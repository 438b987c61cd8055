using System.Numerics;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Storage;
using LintasJawa.Platform.UI;

namespace LintasJawa.App;

/// <summary>
/// A small panel at the top centre of the screen, below the top row of the menu and of the driving screen and
/// over every other canvas, shown while the settings store is not saving progress and saying why; hidden while
/// it saves. It survives scene loads and never takes a pointer.
/// </summary>
public sealed class SaveNotice : Behaviour
{
    public const int SortOrder = 20_000;

    private SettingsSaveState _shown = SettingsSaveState.Saving;
    private SceneObject? _strip;
    private TextLabel? _label;

    /// <summary>The text shown for a state of the store; none while progress is saved (or meant to live in memory).</summary>
    public static string? Message(SettingsSaveState state) => state switch
    {
        SettingsSaveState.Retrying => "Progres belum bisa disimpan (disk penuh?). Penyimpanan terus dicoba.",
        SettingsSaveState.ReadOnly => "Folder data hanya bisa dibaca: progres tidak akan disimpan.",
        SettingsSaveState.InUseElsewhere => "Folder data sedang dipakai salinan game lain: progres di sini tidak akan disimpan.",
        SettingsSaveState.Unavailable => "Berkas pengaturan tidak bisa dipakai: progres tidak akan disimpan.",
        _ => null,
    };

    public static SaveNotice Install(Runtime runtime, UiSystem ui)
    {
        var make = ui.CreateFactory();
        var root = make.Canvas("SaveNotice", SortOrder).Owner;
        var strip = make.Panel(root, "Strip");
        strip.RaycastTarget = false;
        strip.Owner.GetComponent<RectPlacement>()!.Place(new Vector2(0.5f, 1f), new Vector2(0f, -84f), new Vector2(560f, 56f));
        var label = make.Label(strip.Owner, "Text", "", make.Theme.SmallSize, TextAlign.MiddleCenter);
        label.GetComponent<RectPlacement>()!.Stretch(12f, 4f, 12f, 4f);
        label.Wrap = true;
        label.BestFit = true;
        var notice = root.AddComponent<SaveNotice>();
        notice._strip = strip.Owner;
        notice._label = label;
        strip.Owner.SetActive(false);
        runtime.Scenes.Kept.Add(root);
        return notice;
    }

    protected override void OnUpdate()
    {
        var state = Runtime?.Settings.SaveState ?? SettingsSaveState.InMemory;
        if (state == _shown) return;
        _shown = state;
        var text = Message(state);
        if (text != null) _label!.Text = text;
        _strip!.SetActive(text != null);
    }
}
