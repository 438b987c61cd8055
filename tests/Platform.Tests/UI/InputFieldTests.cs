/*
 * Tests text entry: focus, typing, the ways an edit ends, key repeat, dropped folders and long
 * texts. MakeField builds a field with a text label and a hint, and records the Submitted and
 * EndEdit events in one list, so their order can be checked too. The field spans x 100..700 and,
 * on a screen 720 high, window y 570..620. Clicking (200, 595) therefore focuses it, while (900,
 * 100) lies outside.
 */
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Input;
using LintasJawa.Platform.UI;

namespace LintasJawa.Platform.Tests.UI;

public class InputFieldTests
{
    private sealed class Record
    {
        public readonly List<string> Events = new();
    }

    private static (InputField, Record) MakeField(UiFixture ui, string text = "")
    {
        var box = ui.Box("folder", 100, 100, 600, 50);
        var field = box.AddComponent<InputField>();
        field.TextComponent = ui.Box("text", 0, 0, 0, 0, box, image: false).AddComponent<TextLabel>();
        field.TextComponent.GetComponent<RectPlacement>()!.Stretch(10, 0, 10, 0);
        field.Placeholder = ui.Box("hint", 0, 0, 0, 0, box, image: false).AddComponent<TextLabel>();
        // Set before the handlers are attached, so the record holds only events that come after
        // the setup.
        field.Text = text;
        var record = new Record();
        field.Submitted += t => record.Events.Add($"submit:{t}");
        field.EndEdit += t => record.Events.Add($"end:{t}");
        return (field, record);
    }

    [Fact]
    public void Typing_edits_the_focused_field_and_enter_submits()
    {
        using var ui = new UiFixture();
        var (field, record) = MakeField(ui);
        ui.Frame();
        Assert.True(field.Placeholder!.Owner.ActiveSelf);

        // Nothing has focus yet, so these characters must be lost.
        ui.Type("/musik");
        Assert.Equal("", field.Text);

        ui.Click(200, 595);
        Assert.True(field.IsFocused);
        // Control characters in typed text are ignored. If "\b" had erased the x, the Backspace
        // key that follows would take away the k as well.
        ui.Type("/home/ika/Musikx\b\n\t");
        ui.Key(Key.Backspace, true);
        ui.Key(Key.Backspace, false);
        Assert.Equal("/home/ika/Musik", field.Text);
        // A focused field may show a caret after the text, so just the beginning is compared; once
        // editing is over the match must be exact.
        Assert.StartsWith("/home/ika/Musik", field.TextComponent!.Text);
        Assert.False(field.Placeholder.Owner.ActiveSelf);

        ui.Key(Key.Enter, true);
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "submit:/home/ika/Musik", "end:/home/ika/Musik" }, record.Events);
        Assert.Equal("/home/ika/Musik", field.TextComponent.Text);
    }

    /// <summary>
    /// Escape brings back the text from before the edit, while the other endings keep what was
    /// typed. Enter alone also submits, and does so before EndEdit.
    /// </summary>
    [Theory]
    [InlineData("escape", "/lama", false)]
    [InlineData("press-elsewhere", "/lama/baru", false)]
    [InlineData("hide", "/lama/baru", false)]
    [InlineData("enter", "/lama/baru", true)]
    public void Editing_ends_once_however_it_ends(string how, string text, bool submitted)
    {
        using var ui = new UiFixture();
        var (field, record) = MakeField(ui, "/lama");
        ui.Frame();
        ui.Click(200, 595);
        ui.Type("/baru");

        switch (how)
        {
            case "escape": ui.Key(Key.Escape, true); break;
            case "press-elsewhere": ui.Click(900, 100); break;
            // The field gets a frame after being hidden, in which it can notice that and finish
            // the edit.
            case "hide": field.Owner.SetActive(false); ui.Frame(); break;
            default: ui.Key(Key.Enter, true); break;
        }
        // Extra frames give a repeated end event the chance to show up in the record.
        ui.Frame(2);

        Assert.Equal(text, field.Text);
        Assert.False(field.IsFocused);
        var expected = new List<string>();
        if (submitted) expected.Add($"submit:{text}");
        expected.Add($"end:{text}");
        Assert.Equal(expected, record.Events);
    }

    /// <summary>
    /// The press removes one of 26 letters at once, and ten frames later there are still 25. In the
    /// next thirty frames more than five others must go.
    /// </summary>
    [Fact]
    public void Holding_backspace_repeats_after_a_pause()
    {
        using var ui = new UiFixture();
        var (field, _) = MakeField(ui, "abcdefghijklmnopqrstuvwxyz");
        ui.Frame();
        ui.Click(200, 595);

        ui.Key(Key.Backspace, true);
        Assert.Equal(25, field.Text.Length);
        ui.Frame(10);
        Assert.Equal(25, field.Text.Length);
        ui.Frame(30);
        Assert.True(field.Text.Length < 20);
    }

    [Fact]
    public void Keys_typed_into_a_field_do_not_work_button_shortcuts()
    {
        using var ui = new UiFixture();
        var (field, _) = MakeField(ui);
        var lamp = ui.Box("lamp", 800, 100, 100, 100).AddComponent<Button>();
        lamp.ShortcutKey = Key.L;
        int clicks = 0;
        lamp.Clicked += () => clicks++;
        ui.Frame();

        ui.Click(200, 595);
        // Sets the key state directly, so that the key is already down when the letter arrives, as
        // on a real keyboard.
        ui.Input.KeysDown[(int)Key.L] = true;
        ui.Type("l");
        ui.Key(Key.L, false);

        Assert.Equal("l", field.Text);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void A_folder_dropped_over_the_field_fills_and_submits_it()
    {
        using var ui = new UiFixture();
        var (field, record) = MakeField(ui);
        // The mouse only hovers and never clicks: the drop goes to the field under the pointer,
        // which needs no focus beforehand.
        ui.MouseTo(200, 595);
        ui.Frame();

        ui.Input.DroppedFiles.Add("/home/ika/Video");
        ui.Frame();

        Assert.Equal("/home/ika/Video", field.Text);
        Assert.Equal(new[] { "submit:/home/ika/Video", "end:/home/ika/Video" }, record.Events);
    }

    [Fact]
    public void A_long_text_shows_its_tail_and_respects_the_limit()
    {
        using var ui = new UiFixture();
        var (field, _) = MakeField(ui);
        field.CharacterLimit = 60;
        ui.Frame();
        ui.Click(200, 595);

        // Of 70 typed characters the limit keeps the first 60: twenty a's and forty z's.
        ui.Type(new string('a', 20) + new string('z', 50));

        Assert.Equal(60, field.Text.Length);
        // Removes the caret, which is part of the label's text but not of the field's. What
        // remains must be a shorter piece from the end, so that the place of typing stays in view.
        var shown = field.TextComponent!.Text.TrimEnd('|');
        Assert.True(shown.Length < 60 && field.Text.EndsWith(shown), $"'{shown}' is the end of the text");
    }
}
