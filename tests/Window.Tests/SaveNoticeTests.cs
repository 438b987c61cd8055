/*
 * Runs a Runtime over a settings store in a temporary folder and compares the texts in the UI's
 * draw list with the message expected for the store's state. The tests that draw first open the
 * store, build the runtime on it, install the UI and then the notice. They call Frame before each
 * look at the texts, because a change in the store is only seen once another frame has been drawn.
 * A separate theory checks which states have a message at all.
 */
using LintasJawa.App;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Storage;
using LintasJawa.Platform.UI;
using Microsoft.Data.Sqlite;

namespace LintasJawa.Window.Tests;

/// <summary>The on-screen notice follows the settings store: shown with its reason while nothing is saved, gone once it saves.</summary>
public sealed class SaveNoticeTests : IDisposable
{
    private readonly string _folder = GameProcess.TempDataFolder();
    private readonly Logger _log = new() { WriteToConsole = false };

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void ASecondCopyShowsWhyItSavesNothing()
    {
        // Stays open for the whole test, so the second store finds the folder in use.
        using var first = SettingsStore.OpenInFolder(_folder, _log);
        var second = SettingsStore.OpenInFolder(_folder, _log);
        using var runtime = new Runtime(_log, second);
        var ui = UiSystem.Install(runtime);
        SaveNotice.Install(runtime, ui);

        runtime.Frame(1 / 60f);

        Assert.Equal(new[] { SaveNotice.Message(SettingsSaveState.InUseElsewhere) }, Texts(ui));
    }

    [Fact]
    public void AFailingSaveIsShownWhileItFailsAndNoLonger()
    {
        var store = SettingsStore.OpenInFolder(_folder, _log);
        using var runtime = new Runtime(_log, store);
        var ui = UiSystem.Install(runtime);
        SaveNotice.Install(runtime, ui);
        runtime.Frame(1 / 60f);
        Assert.Empty(Texts(ui));

        // With pooling off, leaving this block really closes the connection. That rolls back the
        // open transaction and frees the lock, which the later successful flush depends on.
        using (var blocker = new SqliteConnection($"Data Source={store.FilePath};Pooling=False"))
        {
            blocker.Open();
            using (var begin = blocker.CreateCommand())
            {
                begin.CommandText = "BEGIN EXCLUSIVE;";
                begin.ExecuteNonQuery();
            }
            // Gives Flush something to write, so that it runs into the lock and returns false.
            store.SetInt("Currency", 1500);
            Assert.False(store.Flush());
            runtime.Frame(1 / 60f);
            Assert.Equal(new[] { SaveNotice.Message(SettingsSaveState.Retrying) }, Texts(ui));
        }

        Assert.True(store.Flush());
        runtime.Frame(1 / 60f);
        Assert.Empty(Texts(ui));
    }

    [Theory]
    [InlineData(SettingsSaveState.Saving, false)]
    [InlineData(SettingsSaveState.InMemory, false)]
    [InlineData(SettingsSaveState.Retrying, true)]
    [InlineData(SettingsSaveState.ReadOnly, true)]
    [InlineData(SettingsSaveState.InUseElsewhere, true)]
    [InlineData(SettingsSaveState.Unavailable, true)]
    public void OnlyAStoreThatCannotSaveHasAMessage(SettingsSaveState state, bool shown) =>
        Assert.Equal(shown, SaveNotice.Message(state) != null);

    /// <summary>The distinct texts drawn this frame (a label with a shadow is drawn twice).</summary>
    private static string[] Texts(UiSystem ui)
    {
        var texts = new List<string>();
        // Empty texts are passed over, so an empty result means that no visible text was drawn.
        foreach (var command in ui.DrawList.Items)
            if (command.Kind == Draw2DKind.Text && command.Text is { Length: > 0 } text) texts.Add(text);
        return texts.Distinct().ToArray();
    }
}
