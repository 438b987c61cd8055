/*
 * Builds a headless runtime in which tests drive a real MenuManager against recording services.
 * The constructor clears the game's statics, binds the wallet and registers services and scenes,
 * but the menu's objects come into being only when Start loads "Menu" and so runs Build. A test
 * that wants saved progress therefore calls Returning before Start, and reads Menu, Objects and
 * Label after it. Since the wallet is static, one world has to be disposed before the next is
 * made.
 */
using System.Numerics;
using LintasJawa.Platform.Audio;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;
using LintasJawa.Platform.Services;
using LintasJawa.Platform.Storage;
using LintasJawa.Platform.UI;

namespace LintasJawa.Game.Tests.Menu;

/// <summary>
/// A menu scene with three vehicles (free, 1 500 and 250 000) and every object the menu touches,
/// plus a stand-in "Play" scene. The wallet is bound to this runtime's store.
/// </summary>
public sealed class MenuWorld : IDisposable
{
    /// <summary>
    /// Matched by index with vehicleNames, vehicles and the material arrays in Build: entry 1
    /// prices the Elf at 1500. A new vehicle needs an entry in each of them.
    /// </summary>
    public static readonly int[] Prices = [0, 1500, 250000];

    public readonly HeadlessHost Host = new(0.02f);
    public readonly ScriptedAdvertising Ads = new();
    public readonly RecordingApplication App = new();
    public readonly Dictionary<string, SceneObject> Objects = [];
    public readonly Material[] Bodies = [Lit("body0"), Lit("body1"), Lit("body2")];
    public readonly Material[] Glass = [Lit("glass0"), Lit("glass1"), Lit("glass2")];
    public readonly Texture[] Liveries = [Texture.Solid("livery0", Color.Red), Texture.Solid("livery1", Color.Green), Texture.Solid("livery2", Color.Blue)];
    public MenuManager Menu = null!;
    public int PlayLoads;

    public MenuWorld()
    {
        // Statics outlive a world, so they are cleared before the wallet is bound to this
        // runtime's store.
        GameStatics.ResetAll();
        Keuangan.Bind(Runtime.Settings, Runtime.Log);
        Runtime.Log.WriteToConsole = false;
        Runtime.Services.Register<IAdvertising>(Ads);
        Runtime.Services.Register<IApplicationInfo>(App);
        Runtime.Scenes.Register("Menu", Build);
        Runtime.Scenes.Register("Play", _ => PlayLoads++);
    }

    public Runtime Runtime => Host.Runtime;
    public SettingsStore Settings => Runtime.Settings;

    /// <summary>
    /// Throws KeyNotFoundException for a name Build did not create, and for every name before
    /// Start.
    /// </summary>
    public SceneObject this[string name] => Objects[name];

    public TextLabel Label(string name) => Objects[name].GetComponent<TextLabel>()!;

    /// <summary>A store as a player who has started the game before leaves it.</summary>
    public MenuWorld Returning(int balance = 1000)
    {
        // These keys go straight into the store, so call this before Start, as in new
        // MenuWorld().Returning(2000).Start(); the menu's first frame then already finds them.
        Settings.SetInt("Currency", balance);
        Settings.SetInt("FirstRun", 3);
        Settings.SetInt("Car0", 3);
        return this;
    }

    /// <summary>Loads the menu and runs its first frame.</summary>
    public MenuWorld Start()
    {
        Runtime.Scenes.Load("Menu");
        Host.RunFrames(1);
        return this;
    }

    /// <summary>Waits until every livery read has finished, then runs a frame so the menu applies the results.</summary>
    public async Task LiveriesSettled()
    {
        await Menu.Liveries.WhenIdle();
        Host.RunFrames(1);
    }

    /// <summary>
    /// Counts the vehicles on show, since the objects made by Vehicle are what this class tags as
    /// Player.
    /// </summary>
    public int PlayerCount => Runtime.FindAllWithTag(Tags.Player).Count;

    private void Build(Scene scene)
    {
        var root = scene.CreateObject("MenuManager");
        root.AddComponent<AudioSource>();
        // The menu joins an object that is already in the scene and gets its references
        // afterwards, so all of them must be set before this method returns and Start runs the
        // first frame.
        var menu = root.AddComponent<MenuManager>();
        // 441 samples at 44100 Hz make 0.01 s of silence.
        menu.kliksound = AudioClip.Create("click", new float[441], 1, 44100);
        menu.CanvasHome = Obj(scene, "CanvasHome");
        menu.CanvasSettings = Obj(scene, "CanvasSettings");
        menu.CanvasGarage = Obj(scene, "CanvasGarage");
        menu.CanvasMap = Obj(scene, "CanvasMap");
        menu.CanvasAbout = Obj(scene, "CanvasAbout");
        menu.CanvasGallery = Obj(scene, "CanvasGallery");
        menu.CanvasMP3 = Obj(scene, "CanvasMP3");
        menu.CanvasVideo = Obj(scene, "CanvasVideo");
        menu.CanvasLoading = Obj(scene, "CanvasLoading");
        menu.MapCamera = Obj(scene, "MapCamera");
        menu.Play = Obj(scene, "Play");
        menu.Buy = Obj(scene, "Buy");
        menu.Shop = Obj(scene, "Shop");
        menu.Konfirmasi = Obj(scene, "Konfirmasi");
        menu.Konfirmasimobil = Obj(scene, "Konfirmasimobil");
        menu.Uang = Text(scene, "Uang");
        menu.Judul = Text(scene, "Judul");
        menu.DataJudul = Text(scene, "DataJudul");
        menu.DataVersi = Text(scene, "DataVersi");
        menu.Developer = Text(scene, "Developer");
        menu.Publisher = Text(scene, "Publisher");
        menu.vehicleNameText = Text(scene, "vehicleNameText");
        menu.vehiclePriceText = Text(scene, "vehiclePriceText");
        menu.loadingBar = Obj(scene, "loadingBar").AddComponent<Image>();
        foreach (var panel in new[] { menu.CanvasLoading, menu.Shop, menu.Konfirmasi, menu.Konfirmasimobil }) panel.SetActive(false);
        var stand = Obj(scene, "RespawnPoint");
        // Off the origin, so a vehicle placed on the stand can be told from one left at its
        // default position.
        stand.Transform.Position = new Vector3(1, 0, 2);
        menu.RespawnPoint = stand.Transform;
        menu.vehicleNames = ["Angkot", "Elf", "Coach"];
        menu.Values = Prices;
        menu.vehicles = [Vehicle("Angkot"), Vehicle("Elf"), Vehicle("Coach")];
        menu.vehicleMaterial = Bodies;
        menu.vehicleKaca = Glass;
        menu.vehicleLivery = Liveries;
        var status = Obj(scene, "LiveryStatus").AddComponent<LiveryStatus>();
        status.Menu = menu;
        status.Label = status.Owner.AddComponent<TextLabel>();
        Menu = menu;
    }

    /// <summary>
    /// Names must be unique: a repeated one replaces the dictionary entry, while the earlier object
    /// stays in the scene but can no longer be looked up.
    /// </summary>
    private SceneObject Obj(Scene scene, string name) => Objects[name] = scene.CreateObject(name);

    private TextLabel Text(Scene scene, string name) => Obj(scene, name).AddComponent<TextLabel>();

    private static Template Vehicle(string name) => new(name, () => new SceneObject(name) { Tag = Tags.Player });

    private static Material Lit(string name) => new(Shader.Lit, name);

    public void Dispose()
    {
        // The statics are cleared after the host is gone, so anything its teardown writes to them
        // is cleared too.
        Host.Dispose();
        GameStatics.ResetAll();
    }
}
