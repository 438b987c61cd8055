/*
 * Builds a modal file picker from UI parts and runs it until the user picks or cancels. Build
 * creates the controls and wires their clicks, and Open must follow, since it stores the two
 * callbacks and loads the first folder. Go is where the entry list is refilled, with the current
 * filter applied by FolderListing; it then resets the mark and the scroll position. Move, Scroll
 * and Press change only Selected or FirstShown, and Refresh copies that state onto six reusable
 * row buttons. A choice leaves through Finish and a cancel through Close, which takes the panel
 * down before the caller hears of it.
 */
using System.Numerics;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Input;
using LintasJawa.Platform.Rendering;
using LintasJawa.Platform.UI;

namespace LintasJawa.Platform.Services;

/// <summary>
/// The file browser on screen: quick links on the left, a window of rows over the folder's
/// entries on the right. Mouse: a row press opens a folder or marks a file, a second press picks
/// it; the wheel scrolls. Keys: arrows and page keys move, Enter opens or picks, Backspace goes up,
/// Tab changes the filter, Escape cancels. Controller: d-pad, South picks, East cancels, West goes
/// up, North changes the filter.
/// </summary>
public sealed class FileBrowserPanel : Behaviour
{
    /// <summary>
    /// Both the number of row buttons and the page step. Build places them 70 apart (64 high plus a
    /// gap of 6), the same step as the quick links, so the last row sits at offset -104 - 5 * 70 =
    /// -454.
    /// </summary>
    public const int Rows = 6;
    private const float RowHeight = 64f, RowGap = 6f;

    private readonly List<FolderEntry> _entries = [];
    private readonly Button[] _rows = new Button[Rows];
    private readonly TextLabel[] _rowLabels = new TextLabel[Rows];
    private FileBrowserSettings _settings = new();
    private FileBrowserTexts _texts = new();
    private UiSystem? _ui;
    private TextLabel? _path, _notice;
    private Button? _filter;
    private bool _folders;
    private int _filterIndex;
    private Action<string>? _picked;
    private Action? _cancelled;

    public string Folder { get; private set; } = "/";

    /// <summary>The marked entry, or −1.</summary>
    public int Selected { get; private set; } = -1;

    /// <summary>
    /// Index of the entry in the top row. Row i shows entry FirstShown + i, which is how a button
    /// press finds its entry.
    /// </summary>
    public int FirstShown { get; private set; }

    /// <summary>
    /// A live view of the list that Go clears and refills, so its content changes with each folder
    /// or filter change.
    /// </summary>
    public IReadOnlyList<FolderEntry> Entries => _entries;

    public FileFilter Filter => _settings.Filters[_filterIndex];

    /// <summary>
    /// Leaves the rows unfilled and the callbacks unset; both wait for Open. The settings object is
    /// kept by reference, so Go reads its exclusions as they are at that moment.
    /// </summary>
    internal static FileBrowserPanel Build(Runtime runtime, UiSystem ui, FileBrowserSettings settings, FileBrowserTexts texts,
        IReadOnlyList<QuickLink> links, string title, bool folders)
    {
        var f = ui.CreateFactory();
        var canvas = f.Canvas("FileBrowser", 900);
        runtime.Scenes.ActiveScene?.Add(canvas.Owner);
        var root = canvas.Owner;
        var cover = f.Group(root, "Cover").Owner.AddComponent<Image>();
        cover.Color = new Color(0f, 0f, 0f, 0.7f);
        var sheet = f.Panel(root, "Sheet", new Color(0.07f, 0.09f, 0.14f, 0.97f));
        sheet.GetComponent<RectPlacement>()!.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(1180, 660));
        var panel = root.AddComponent<FileBrowserPanel>();
        panel._ui = ui;
        panel._settings = settings;
        panel._texts = texts;
        panel._folders = folders;
        // Keeps the start index inside the list. SetFilters puts in the all-files entry when it is
        // given no filters, so there is at least one to point at.
        panel._filterIndex = Math.Clamp(settings.DefaultFilter, 0, settings.Filters.Count - 1);
        var s = sheet.Owner;
        Place(f.Label(s, "Title", title, f.Theme.HeadingSize), new Vector2(0, 1), new Vector2(24, -14), new Vector2(900, 48));
        panel._path = Place(f.Label(s, "Path", "", f.Theme.SmallSize), new Vector2(0, 1), new Vector2(24, -64), new Vector2(1130, 30));
        panel._path.Color = f.Theme.TextMuted;
        for (int i = 0; i < links.Count && i < 6; i++)
        {
            var link = links[i];
            f.Button(s, "Link " + link.Name, link.Name, new Vector2(0, 1), new Vector2(24, -104 - i * 70), new Vector2(240, 64))
                .Clicked += () => panel.Go(link.Folder);
        }
        for (int i = 0; i < Rows; i++)
        {
            // Each click handler needs its own copy: a for loop has one shared i, which would be 6
            // for all handlers by the time a row is pressed. FirstShown, in contrast, is meant to
            // be read at press time, so the same button follows the scrolling.
            int row = i;
            var button = f.Button(s, "Row " + i, "", new Vector2(0, 1), new Vector2(284, -104 - i * (RowHeight + RowGap)), new Vector2(872, RowHeight));
            button.Clicked += () => panel.Press(panel.FirstShown + row);
            var label = button.Owner.Transform.Find("Label")!.Owner.GetComponent<TextLabel>()!;
            label.Align = TextAlign.MiddleLeft;
            panel._rows[i] = button;
            panel._rowLabels[i] = label;
        }
        panel._notice = Place(f.Label(s, "Notice", "", f.Theme.BodySize, TextAlign.MiddleCenter), new Vector2(0, 1), new Vector2(284, -200), new Vector2(872, 60));
        panel._filter = f.Button(s, "Filter", "", new Vector2(0, 0), new Vector2(24, 20), new Vector2(300, 64));
        panel._filter.Clicked += panel.NextFilter;
        f.Button(s, "Up", texts.Up, new Vector2(0, 0), new Vector2(340, 20), new Vector2(200, 64)).Clicked += panel.Up;
        f.Button(s, "Select", folders ? texts.SelectFolder : texts.Select, new Vector2(1, 0), new Vector2(-240, 20), new Vector2(300, 64),
            color: f.Theme.Accent).Clicked += panel.Confirm;
        f.Button(s, "Cancel", texts.Cancel, new Vector2(1, 0), new Vector2(-24, 20), new Vector2(200, 64)).Clicked += () => panel.Close(notify: true);
        // Close gives this up again, but only while it still names this panel's root.
        ui.Modal = root;
        return panel;
    }

    internal void Open(string folder, Action<string> picked, Action? cancelled)
    {
        _picked = picked;
        _cancelled = cancelled;
        Go(folder);
    }

    /// <summary>Shows FOLDER; a folder that cannot be read shows as such and can be left.</summary>
    public void Go(string folder)
    {
        Folder = Path.GetFullPath(folder);
        _entries.Clear();
        _entries.AddRange(FolderListing.List(Folder, _settings, Filter, out var problem));
        // Marks the first entry so Enter and South work at once; -1 stands for an empty list and
        // fails the range checks before Activate.
        Selected = _entries.Count > 0 ? 0 : -1;
        FirstShown = 0;
        // A read that fails midway keeps the entries found so far, so the unreadable notice can
        // appear along with rows. The empty notice is used only when the listing reported no
        // problem.
        if (_notice != null) _notice.Text = problem != null ? _texts.Unreadable : _entries.Count == 0 ? _texts.Empty : "";
        Refresh();
    }

    /// <summary>
    /// At the root there is no parent, so the call does nothing.
    /// </summary>
    public void Up()
    {
        var parent = Directory.GetParent(Folder);
        if (parent != null) Go(parent.FullName);
    }

    public void NextFilter()
    {
        // Wraps to the first filter after the last: with three filters, 2 becomes (2 + 1) % 3 = 0.
        // Go then lists the same folder again, which also moves the mark back to the top.
        _filterIndex = (_filterIndex + 1) % _settings.Filters.Count;
        Go(Folder);
    }

    /// <summary>Moves the mark by DELTA rows, keeping it in view.</summary>
    public void Move(int delta)
    {
        if (_entries.Count == 0) return;
        Selected = Math.Clamp(Selected + delta, 0, _entries.Count - 1);
        if (Selected < FirstShown) FirstShown = Selected;
        // Scrolls just far enough to put the mark in the bottom row: moving from 5 to 6 with
        // FirstShown 0 gives 6 - 6 + 1 = 1, so rows 1 to 6 show.
        if (Selected >= FirstShown + Rows) FirstShown = Selected - Rows + 1;
        Refresh();
    }

    public void Scroll(int rows)
    {
        // The last window is kept full: 20 entries allow at most 14, and six or fewer allow only
        // 0. The mark stays where it is and may leave the view; the next Move brings the window
        // back to it.
        FirstShown = Math.Clamp(FirstShown + rows, 0, Math.Max(0, _entries.Count - Rows));
        Refresh();
    }

    /// <summary>A row pressed: a folder opens; a file is marked, and picked when it already was.</summary>
    public void Press(int index)
    {
        // As unsigned, a negative index becomes a huge number, so one comparison rejects both ends
        // of the range.
        if ((uint)index >= (uint)_entries.Count) return;
        if (_entries[index].IsFolder || index == Selected) Activate(index);
        else
        {
            Selected = index;
            Refresh();
        }
    }

    /// <summary>The Select button: the marked file, or in folder mode the folder shown.</summary>
    public void Confirm()
    {
        if (_folders) Finish(Folder);
        else if ((uint)Selected < (uint)_entries.Count) Activate(Selected);
    }

    public void Close(bool notify)
    {
        // Taken aside before the field is cleared. Clearing both means a second Close finds
        // nothing left to call.
        var cancelled = _cancelled;
        _picked = null;
        _cancelled = null;
        if (_ui != null && _ui.Modal == Owner) _ui.Modal = null;
        Runtime?.Destroy(Owner);
        // Makes the panel inactive at once, which is what InGameFileBrowser.IsOpen looks at, so a
        // callback that runs next already sees the browser closed.
        Owner.SetActive(false);
        if (notify) cancelled?.Invoke();
    }

    protected internal override void OnUpdate()
    {
        var input = Engine.GetSystem<InputSystem>();
        if (input == null) return;
        // Only the sign of the wheel counts: one row per frame, with a positive value going
        // towards the top.
        if (input.MouseWheel != 0) Scroll(input.MouseWheel > 0 ? -1 : 1);
        if (input.GetKeyDown(Key.Down) || Pad(input, GamepadButton.DPadDown)) Move(1);
        if (input.GetKeyDown(Key.Up) || Pad(input, GamepadButton.DPadUp)) Move(-1);
        if (input.GetKeyDown(Key.PageDown)) Move(Rows);
        if (input.GetKeyDown(Key.PageUp)) Move(-Rows);
        if (input.GetKeyDown(Key.Tab) || Pad(input, GamepadButton.North)) NextFilter();
        if (input.GetKeyDown(Key.Backspace) || Pad(input, GamepadButton.West)) Up();
        if (input.GetKeyDown(Key.Enter) || Pad(input, GamepadButton.South))
        {
            // Unlike the Select button in folder mode, Enter acts on the marked entry, so it opens
            // a marked folder. The shown folder is picked here only when the list is empty.
            if ((uint)Selected < (uint)_entries.Count) Activate(Selected);
            else if (_folders) Finish(Folder);
        }
        if (input.GetKeyDown(Key.Escape) || Pad(input, GamepadButton.East)) Close(notify: true);
    }

    private static bool Pad(InputSystem input, GamepadButton button) => input.GetGamepadButtonDown(0, button);

    private void Activate(int index)
    {
        var entry = _entries[index];
        if (entry.IsFolder) Go(entry.Path);
        else Finish(entry.Path);
    }

    private void Finish(string path)
    {
        // Close clears the field, so the callback is saved first. It runs last, so it can show
        // another browser without this one closing it, and notify is false because a pick is not a
        // cancel.
        var picked = _picked;
        Close(notify: false);
        picked?.Invoke(path);
    }

    private void Refresh()
    {
        if (_path != null) _path.Text = LabelText.Bounded(Folder, 96);
        if (_filter != null) _filter.Owner.Transform.Find("Label")!.Owner.GetComponent<TextLabel>()!.Text = Filter.Name;
        for (int i = 0; i < Rows; i++)
        {
            int index = FirstShown + i;
            bool shown = index < _entries.Count;
            _rows[i].Owner.SetActive(shown);
            if (!shown) continue;
            var entry = _entries[index];
            // The slash is added after the name is bounded, so a long folder name still ends with
            // its marker.
            _rowLabels[i].Text = LabelText.Bounded(entry.Name, 72) + (entry.IsFolder ? "/" : "");
            _rowLabels[i].Color = index == Selected ? new Color(0.98f, 0.62f, 0.12f) : Color.White;
        }
    }

    private static TextLabel Place(TextLabel label, Vector2 anchor, Vector2 position, Vector2 size)
    {
        label.GetComponent<RectPlacement>()!.Place(anchor, position, size);
        return label;
    }
}
