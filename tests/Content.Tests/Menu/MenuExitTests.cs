/*
 * Runs the menu scene in a headless host to check what Escape, Enter and a failing address opener
 * lead to. The constructor gives each test its own host, a settings store in a temporary folder
 * and an application service whose opener command cannot be found, then loads the menu. Tests send
 * keys through the shared manual input backend and step frames so the runtime can react. Dispose
 * undoes all of this, including the static game state.
 */
using LintasJawa.Content.Menu;
using LintasJawa.Game;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Input;
using LintasJawa.Platform.Physics;
using LintasJawa.Platform.Services;
using LintasJawa.Platform.Storage;
using LintasJawa.Platform.UI;

namespace LintasJawa.Content.Tests.Menu;

/// <summary>Leaving the game from the home screen, and buttons whose address the desktop cannot open.</summary>
[Collection(MenuContentCollection.Name)]
public sealed class MenuExitTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("lintasjawa-exit-").FullName;
    private readonly HeadlessHost _host;
    private readonly ManualInputBackend _input = new();
    private readonly ApplicationService _application;
    private readonly MenuManager _menu;

    public MenuExitTests()
    {
        GameStatics.ResetAll();
        var log = new Logger { WriteToConsole = false };
        _host = new HeadlessHost(1f / 60f, new Runtime(log, SettingsStore.OpenInFolder(_folder, log)));
        _host.Runtime.Log.WriteToConsole = false;
        InputSystem.Install(_host.Runtime, _input);
        UiSystem.Install(_host.Runtime);
        _host.Runtime.AddSystem(new PhysicsWorld(_host.Runtime));
        // An opener that is not there: a desktop with no program to open addresses.
        _application = new ApplicationService(new ServicesOptions { Product = GameIdentity.Product, DataFolder = Path.GetTempPath(), OpenerCommand = "/nonexistent/opener" }, _host.Runtime.Log);
        _host.Runtime.Services.Register<IApplicationInfo>(_application);
        MenuScenes.RegisterScenes(_host.Runtime);
        _host.Runtime.Scenes.Load(MenuScenes.Menu);
        // The frames run before the lookup so that the menu has started by the time a test uses
        // it.
        _host.RunFrames(2);
        _menu = _host.Runtime.FindObjectOfType<MenuManager>()!;
    }

    public void Dispose()
    {
        _host.Dispose();
        GameStatics.ResetAll();
        // Deleted last, because the host's settings store lives in this folder until the host is
        // disposed.
        Directory.Delete(_folder, recursive: true);
    }

    private SceneObject Confirm => Root("KonfirmasiKeluar");

    /// <summary>
    /// Searches scene roots only and throws when none has the name. Hidden roots must be listed
    /// too, since tests read Confirm while it is inactive.
    /// </summary>
    private SceneObject Root(string name) => _host.Runtime.Scenes.ActiveScene!.Roots.First(r => r.Name == name);

    [Fact]
    public void Escape_on_home_asks_first_and_a_second_Escape_stays()
    {
        Key(LintasJawa.Platform.Input.Key.Escape);
        Assert.True(Confirm.ActiveSelf);
        Key(LintasJawa.Platform.Input.Key.Escape);
        Assert.False(Confirm.ActiveSelf);
        Assert.False(_application.QuitRequested);
    }

    [Fact]
    public void Confirming_writes_the_store_and_asks_the_host_to_end_the_program()
    {
        // Leaves an unsaved change behind, so the zero in PendingChanges below shows that quitting
        // wrote it out.
        _host.Runtime.Settings.SetInt("CarID", 2);
        int flushes = _host.Runtime.Settings.FlushCount;
        Key(LintasJawa.Platform.Input.Key.Escape);
        Key(LintasJawa.Platform.Input.Key.Enter);
        Assert.True(_application.QuitRequested);
        Assert.True(_host.Runtime.Settings.FlushCount > flushes);
        Assert.Equal(0, _host.Runtime.Settings.PendingChanges);
    }

    [Fact]
    public void Escape_over_another_screen_goes_back_from_it_and_does_not_ask_to_quit()
    {
        _menu.TombolGarage();
        _host.RunFrames(2);
        Key(LintasJawa.Platform.Input.Key.Escape);
        Assert.False(Confirm.ActiveSelf);
        Assert.False(_menu.CanvasGarage!.ActiveSelf);
    }

    [Fact]
    public void A_button_whose_address_cannot_be_opened_says_so_on_screen()
    {
        _menu.TombolRate();
        _host.RunFrames(1);
        var notice = Root("Pemberitahuan").GetComponent<AddressNotice>()!;
        Assert.True(notice.Panel!.ActiveInHierarchy);
        Assert.Equal("Tidak ada program untuk membuka alamat di komputer ini.", notice.Text!.Text);
        // Five seconds are 300 frames at this step, by which time the notice must have hidden
        // itself.
        _host.RunSeconds(5f);
        Assert.False(notice.Panel.ActiveInHierarchy);
    }

    /// <summary>
    /// Holds the key for one frame and runs two more after release, so a second call with the same
    /// key counts as a new press and not as one long hold.
    /// </summary>
    private void Key(Key key)
    {
        _input.Press(key);
        _host.RunFrames(1);
        _input.Release(key);
        _host.RunFrames(2);
    }
}
