using System.Collections;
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
public class MenuManager : Behaviour
{
    public const string PlaySceneName = "Play";
    public const string PlayerTag = "Player";
    public const int OwnedMark = 3;
    public const int FreeMoneyReward = 500;
    public const string SocialVideoAddress = "https://video.qirostudio.example/";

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
    public int ID;
    public string[] vehicleNames = [];
    public int[] Values = [];
    public Template[] vehicles = [];
    public Material[] vehicleMaterial = [];
    public Material[] vehicleKaca = [];
    public Texture[] vehicleLivery = [];
    public bool rewarded;
    public int Kucing;

    /// <summary>Stored liveries on their way from the disk.</summary>
    public LiveryLoads Liveries = new();

    private SceneObject? _shown;
    private int _shownBalance;
    private bool _balanceShown;

    private IAdvertising? Ads => Engine.Services.Get<IAdvertising>();

    protected override void OnCreated()
    {
        var settings = Engine.Settings;
        if (!settings.HasKey(PilihKota.OriginKey)) settings.SetString(PilihKota.OriginKey, PilihKota.DefaultOrigin);
        if (!settings.HasKey(PilihKota.DestinationKey)) settings.SetString(PilihKota.DestinationKey, PilihKota.DefaultDestination);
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
        GrantFirstVehicle();
        ID = Math.Clamp(Engine.Settings.GetInt("CarID"), 0, Math.Max(0, vehicles.Length - 1));
        ShowVehicle();
    }

    protected override void OnUpdate()
    {
        Keuangan.LoadCurrency();
        UpdateUI();
        ApplyFinishedLiveries();
        if (!rewarded) return;
        Shop?.SetActive(false);
        CanvasGarage?.SetActive(true);
        rewarded = false;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) return;
        Ads?.ShowAppOpen(() => Log.Info("Iklan Open App selesai ditampilkan setelah kembali dari latar belakang."));
    }

    // Canvases

    public void TombolHome() => ShowCanvases(false, CanvasHome);
    public void TombolSettings() => ShowCanvases(false, CanvasHome, CanvasSettings);
    public void TombolGarage() => ShowCanvases(false, CanvasHome, CanvasGarage);
    public void TombolMap() => ShowCanvases(true, CanvasMap);
    public void TombolAbout() => ShowCanvases(false, CanvasHome, CanvasAbout);
    public void TombolGallery() => ShowCanvases(false, CanvasHome, CanvasGallery);
    public void TombolMP3() => ShowCanvases(false, CanvasHome, CanvasMP3);
    public void TombolVideo() => ShowCanvases(false, CanvasHome, CanvasVideo);

    public void TombolLoading()
    {
        CanvasSettings?.SetActive(false);
        CanvasMap?.SetActive(false);
        CanvasLoading?.SetActive(true);
        PlayClick();
    }

    // Settings

    public void SetirTombol() => WriteSetting("Setir", "Tombol");
    public void SetirTilt() => WriteSetting("Setir", "Tilt");
    public void SetirKiri() => WriteSetting("Setir", "Kiri");
    public void GraphicLow() => WriteSetting("Graphic", "Low");
    public void GraphicMedium() => WriteSetting("Graphic", "Medium");
    public void GraphicHigh() => WriteSetting("Graphic", "High");
    public void TrafficLow() => WriteSetting("Traffic", "Low");
    public void TrafficMedium() => WriteSetting("Traffic", "Medium");
    public void TrafficHigh() => WriteSetting("Traffic", "High");

    public void daynight(int value)
    {
        Engine.Settings.SetInt("daynight", value);
        PlayClick();
    }

    public void PilihTemplate(int value)
    {
        Engine.Settings.SetInt("Template", value);
        PlayClick();
    }

    // Garage and economy

    public void NextCar()
    {
        if (ID < vehicles.Length - 1) ID++;
        ReplaceVehicle();
    }

    public void PrevCar()
    {
        if (ID > 0) ID--;
        ReplaceVehicle();
    }

    public void SelectCar()
    {
        Engine.Settings.SetInt("CarID", ID);
        Log.Info($"CarID {ID}");
        TombolMap();
        PlayClick();
    }

    public void BuyCar()
    {
        Kucing = Engine.Settings.GetInt(Keuangan.CurrencyKey);
        int price = PriceOf(ID);
        if (Kucing < price)
        {
            Shop?.SetActive(true);
            CanvasGarage?.SetActive(false);
            return;
        }
        Engine.Settings.SetInt(OwnershipKey(ID), OwnedMark);
        Keuangan.DeductCurrency(price);
        ShowOwned(true);
    }

    public void TotalBayar(int amount) => Keuangan.DeductCurrency(amount);

    public void konfirmasi() => Konfirmasi?.SetActive(true);

    public void KonfirmasiMobil() => Konfirmasimobil?.SetActive(true);

    public void UpdateUI()
    {
        if (Uang == null) return;
        int balance = Keuangan.currency;
        if (_balanceShown && balance == _shownBalance) return;
        _balanceShown = true;
        _shownBalance = balance;
        Uang.Text = balance.ToString("N0", CultureInfo.CurrentCulture);
    }

    public void LoadValues()
    {
        Keuangan.LoadCurrency();
        UpdateUI();
    }

    /// <summary>
    /// Wipes the store. Vehicle 0 is granted again at once and the garage buttons follow the wiped
    /// ownership, so a vehicle bought before the reset cannot be selected for free afterwards.
    /// </summary>
    public void Hapus()
    {
        Keuangan.ClearData();
        GrantFirstVehicle();
        ShowOwned(IsOwned(ID));
        UpdateUI();
    }

    public void Freemobil()
    {
        var ads = Ads;
        if (ads == null || !ads.IsRewardedAvailable) return;
        int vehicle = ID;
        ads.ShowRewarded(watched =>
        {
            if (!watched) return;
            Engine.Settings.SetInt(OwnershipKey(vehicle), OwnedMark);
            if (!this.IsAlive()) return;
            rewarded = true;
            if (vehicle == ID) ShowOwned(true);
        });
    }

    public void FreeMoney()
    {
        var ads = Ads;
        if (ads == null) return;
        ads.ShowRewarded(watched =>
        {
            if (!watched)
            {
                Log.Info("Iklan tidak ditonton sampai selesai.");
                return;
            }
            if (this.IsAlive()) rewarded = true;
            Keuangan.AddCurrency(FreeMoneyReward);
            Log.Info("Pemain mendapatkan reward.");
        });
    }

    public void ResetLivery()
    {
        Liveries.Cancel(ID);
        var livery = At(vehicleLivery, ID);
        SetLivery(ID, livery);
        Log.Info($"Livery {ID} direset");
        Engine.Settings.DeleteKey(LiveryKey(ID));
    }

    // Scenes

    public void TombolPlay() => StartSequence(LoadScene(PlaySceneName));

    public void GantiScenePlay(string sceneName)
    {
        TombolLoading();
        StartSequence(LoadScene(sceneName));
    }

    public void GantiScene(string sceneName) => Engine.Scenes.Load(sceneName);

    public IEnumerator LoadScene(string sceneName)
    {
        async = Engine.Scenes.LoadAsync(sceneName);
        while (!async.IsDone)
        {
            if (loadingBar != null) loadingBar.FillAmount = async.Progress;
            yield return null;
        }
    }

    // Other buttons

    public void PlayAudio() => PlayClick();

    public void TombolRate()
    {
        var app = Engine.Services.Get<IApplicationInfo>();
        app?.OpenAddress(app.StorePageAddress);
    }

    public void TombolInstagram() => Engine.Services.Get<IApplicationInfo>()?.OpenAddress(SocialVideoAddress);

    public void TombolYoutube() => Engine.Services.Get<IApplicationInfo>()?.OpenAddress("");

    public void TombolMore() => Engine.Services.Get<IApplicationInfo>()?.OpenAddress("");

    public static string OwnershipKey(int vehicle) => "Car" + vehicle.ToString(CultureInfo.InvariantCulture);

    public static string LiveryKey(int vehicle) => "Gambar" + vehicle.ToString(CultureInfo.InvariantCulture);

    // Helpers

    private void ShowCanvases(bool mapCamera, SceneObject? first, SceneObject? second = null)
    {
        MapCamera?.SetActive(mapCamera);
        SetCanvas(CanvasHome, first, second);
        SetCanvas(CanvasSettings, first, second);
        SetCanvas(CanvasGarage, first, second);
        SetCanvas(CanvasMap, first, second);
        SetCanvas(CanvasAbout, first, second);
        SetCanvas(CanvasGallery, first, second);
        SetCanvas(CanvasMP3, first, second);
        SetCanvas(CanvasVideo, first, second);
        PlayClick();
    }

    private static void SetCanvas(SceneObject? canvas, SceneObject? first, SceneObject? second) =>
        canvas?.SetActive(canvas == first || canvas == second);

    private void WriteSetting(string key, string value)
    {
        Engine.Settings.SetString(key, value);
        PlayClick();
    }

    private void GrantFirstVehicle()
    {
        var settings = Engine.Settings;
        if (settings.GetInt("FirstRun") == OwnedMark) return;
        settings.SetInt(OwnershipKey(0), OwnedMark);
        settings.SetInt("FirstRun", OwnedMark);
    }

    private void ReplaceVehicle()
    {
        Engine.Destroy(_shown.IsAlive() ? _shown : Engine.FindWithTag(PlayerTag));
        _shown = null;
        ShowVehicle();
        PlayClick();
    }

    private void ShowVehicle()
    {
        int n = ID;
        var template = At(vehicles, n);
        if (template != null && RespawnPoint != null)
            _shown = Engine.Instantiate(template, RespawnPoint.Position, RespawnPoint.Rotation);
        SetText(vehicleNameText, At(vehicleNames, n) ?? "");
        SetText(vehiclePriceText, string.Format(CultureInfo.CurrentCulture, "{0:#,0}", PriceOf(n)));
        ShowOwned(IsOwned(n));
        ApplyStoredLivery(n);
    }

    private void ApplyStoredLivery(int n)
    {
        var settings = Engine.Settings;
        string key = LiveryKey(n);
        if (!settings.HasKey(key)) return;
        Liveries.Request(n, settings.GetString(key));
    }

    private void ApplyFinishedLiveries()
    {
        while (Liveries.TryTakeFinished(out var done))
        {
            if (done.Read.Picture != null) SetLivery(done.Vehicle, done.Read.Picture);
            else Log.Warning(LiveryFile.Problem(done.Path, done.Read.Problem!));
        }
    }

    private void SetLivery(int n, Texture? texture)
    {
        var body = At(vehicleMaterial, n);
        if (body != null) body.MainTexture = texture;
        var glass = At(vehicleKaca, n);
        if (glass != null) glass.MainTexture = texture;
    }

    private bool IsOwned(int n) => Engine.Settings.GetInt(OwnershipKey(n)) == OwnedMark;

    private void ShowOwned(bool owned)
    {
        if (Play.IsAlive()) Play!.SetActive(owned);
        if (Buy.IsAlive()) Buy!.SetActive(!owned);
    }

    private int PriceOf(int n) => (uint)n < (uint)Values.Length ? Values[n] : 0;

    private static T? At<T>(T[] items, int n) where T : class => (uint)n < (uint)items.Length ? items[n] : null;

    private static void SetText(TextLabel? label, string text)
    {
        if (label != null) label.Text = text;
    }

    private void PlayClick() => audioSource?.PlayOneShot(kliksound);
}
