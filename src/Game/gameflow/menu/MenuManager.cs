/*
 * Holds the menu's scene references and shared state, and drives them through the behaviour
 * callbacks. OnCreated prepares the two city settings, OnStart fills the labels and shows the
 * stored vehicle, and OnUpdate refreshes the balance, applies finished liveries and answers a
 * reward. Button handlers work on the same fields between those calls.
 */
using System.Globalization;
using LintasJawa.Platform.Audio;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;
using LintasJawa.Platform.Services;
using LintasJawa.Platform.UI;

namespace LintasJawa.Game;

/// <summary>
/// The menu scene: switches canvases, runs the garage (browse, buy, free vehicle by rewarded
/// video, select), writes the menu settings, offers free money and starts the gameplay scene.
/// </summary>
public partial class MenuManager : Behaviour
{
    public SceneObject? CanvasHome, CanvasSettings, CanvasGarage, CanvasMap, CanvasAbout, CanvasGallery, CanvasMP3, CanvasVideo;
    public SceneObject? CanvasLoading;
    public SceneObject? MapCamera;
    public TextLabel? Uang;
    public TextLabel? Judul, DataJudul, DataVersi, Developer, Publisher;
    public SceneObject? Play, Buy;
    public SceneObject? Shop;
    public SceneObject? Konfirmasi, Konfirmasimobil;
    public TextLabel? vehicleNameText, vehiclePriceText;
    public AudioSource? audioSource;
    public AudioClip? kliksound;
    public Image? loadingBar;
    public SceneOperation? async;
    public Transform? RespawnPoint;
    /// <summary>
    /// Indexes all the per-vehicle arrays. The length of vehicles sets its range; where another
    /// array is shorter, the name is blank, the price 0 and the material skipped.
    /// </summary>
    public int ID;
    public string[] vehicleNames = [];
    public int[] Values = [];
    public Template[] vehicles = [];
    public Material[] vehicleMaterial = [];
    public Material[] vehicleKaca = [];
    public Texture[] vehicleLivery = [];
    /// <summary>
    /// Raised by the video callbacks and lowered by the next OnUpdate, which closes the shop and
    /// brings the garage canvas back.
    /// </summary>
    public bool rewarded;
    public int Kucing;

    private IAdvertising? Ads => Engine.Services.Get<IAdvertising>();

    protected override void OnCreated()
    {
        GameSettings.KotaAsal.WriteInitialIfAbsent(Engine.Settings);
        GameSettings.KotaTujuan.WriteInitialIfAbsent(Engine.Settings);
    }

    protected override void OnStart()
    {
        var app = Engine.Services.Get<IApplicationInfo>();
        if (app != null)
        {
            app.TargetFrameRate = 60;
            app.GraphicsQualityLevel = 2;
        }
        Keuangan.LoadCurrency();
        UpdateUI();
        Ads?.ShowBanner(BannerPosition.Top);
        Ads?.ShowAppOpen();
        if (app != null)
        {
            SetText(Judul, app.ProductName.ToUpper(CultureInfo.CurrentCulture));
            SetText(DataJudul, app.ProductName);
            SetText(DataVersi, app.Version);
            SetText(Developer, app.CompanyName);
            SetText(Publisher, app.CompanyName);
        }
        audioSource = Owner.GetComponent<AudioSource>();
        // Must come before ShowVehicle, which reads ownership to choose between the Play and Buy
        // buttons.
        GrantFirstVehicle();
        // The stored index may lie outside the list: 9 with 6 vehicles becomes 5. The inner Max
        // keeps the upper bound at 0 for an empty list, because Clamp throws when the maximum is
        // below the minimum.
        ID = Math.Clamp(GameSettings.CarID.Read(Engine.Settings), 0, Math.Max(0, vehicles.Length - 1));
        ShowVehicle();
    }

    protected override void OnUpdate()
    {
        Keuangan.LoadCurrency();
        // Cheap enough for each frame: the label's text is rebuilt only when the balance differs
        // from the one shown.
        UpdateUI();
        ApplyFinishedLiveries();
        if (!rewarded) return;
        Shop?.SetActive(false);
        CanvasGarage?.SetActive(true);
        rewarded = false;
    }

    protected override void OnApplicationPause(bool paused)
    {
        // The ad belongs to the return to the game, so the call made on leaving is ignored.
        if (paused) return;
        Ads?.ShowAppOpen(() => Log.Info("Iklan Open App selesai ditampilkan setelah kembali dari latar belakang."));
    }

    public void PlayAudio() => PlayClick();

    private static void SetText(TextLabel? label, string text)
    {
        if (label != null) label.Text = text;
    }

    private void PlayClick() => audioSource?.PlayOneShot(kliksound);
}
