/*
 * Runs the garage around ID, the index of the vehicle on show. Browsing moves ID, destroys the
 * shown model and builds the next one with its name, price, buttons and stored livery. Ownership
 * lives in the settings store, written by a purchase or a watched video, and the Play and Buy
 * buttons follow it. Livery pictures arrive later: ShowVehicle requests them from Liveries, and
 * OnUpdate collects them through ApplyFinishedLiveries.
 */
using System.Globalization;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Game;

// The garage: browsing, buying, the free vehicle for a watched video, the livery, choosing.
public partial class MenuManager
{
    private SceneObject? _shown;

    /// <summary>Stored liveries on their way from the disk.</summary>
    public LiveryLoads Liveries = new();

    public void NextCar()
    {
        // Browsing stops at the ends instead of wrapping: with 5 vehicles ID stays at 4, though
        // the model is still rebuilt and the click still plays.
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
        GameSettings.CarID.Write(Engine.Settings, ID);
        Log.Info($"CarID {ID}");
        TombolMap();
        PlayClick();
    }

    public void BuyCar()
    {
        Kucing = GameSettings.Currency.Read(Engine.Settings);
        int price = PriceOf(ID);
        // A balance equal to the price is enough; only a smaller one opens the shop in place of
        // the garage.
        if (Kucing < price)
        {
            Shop?.SetActive(true);
            CanvasGarage?.SetActive(false);
            return;
        }
        GameSettings.Car(ID).Write(Engine.Settings, GameSettings.Owned);
        Keuangan.DeductCurrency(price);
        ShowOwned(true);
    }

    public void KonfirmasiMobil() => Konfirmasimobil?.SetActive(true);

    public void Freemobil()
    {
        var ads = Ads;
        if (ads == null || !ads.IsRewardedAvailable) return;
        // The callback runs later, when the player may have browsed on, so the index is kept here:
        // the grant goes to this vehicle, and the buttons change only if it is still on show.
        int vehicle = ID;
        ads.ShowRewarded(watched =>
        {
            if (!watched) return;
            GameSettings.Car(vehicle).Write(Engine.Settings, GameSettings.Owned);
            // The grant above needs only the store, so it counts even when the menu is gone; the
            // lines below touch the menu itself.
            if (!this.IsAlive()) return;
            rewarded = true;
            if (vehicle == ID) ShowOwned(true);
        });
    }

    public void ResetLivery()
    {
        Liveries.Cancel(ID);
        var livery = At(vehicleLivery, ID);
        SetLivery(ID, livery);
        Log.Info($"Livery {ID} direset");
        Engine.Settings.DeleteKey(GameSettings.Gambar(ID).Key);
    }

    private void GrantFirstVehicle()
    {
        var settings = Engine.Settings;
        if (GameSettings.FirstRun.Read(settings) == GameSettings.Owned) return;
        GameSettings.Car(0).Write(settings, GameSettings.Owned);
        GameSettings.FirstRun.Write(settings, GameSettings.Owned);
    }

    private void ReplaceVehicle()
    {
        // With no live model in _shown, the object tagged as the player is removed instead.
        Engine.Destroy(_shown.IsAlive() ? _shown : Engine.FindWithTag(Tags.Player));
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
        var livery = GameSettings.Gambar(n);
        if (!settings.HasKey(livery.Key)) return;
        Liveries.Request(n, livery.Read(settings));
    }

    private void ApplyFinishedLiveries()
    {
        // Each call takes one result, so the loop applies all that are ready in this frame, each
        // to the materials of its own vehicle rather than to ID's.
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

    private bool IsOwned(int n) => GameSettings.Car(n).Read(Engine.Settings) == GameSettings.Owned;

    private void ShowOwned(bool owned)
    {
        if (Play.IsAlive()) Play!.SetActive(owned);
        if (Buy.IsAlive()) Buy!.SetActive(!owned);
    }

    /// <summary>
    /// The cast checks both bounds at once: -1 becomes 4294967295, beyond any array length, so an
    /// index without a price costs 0.
    /// </summary>
    private int PriceOf(int n) => (uint)n < (uint)Values.Length ? Values[n] : 0;

    private static T? At<T>(T[] items, int n) where T : class => (uint)n < (uint)items.Length ? items[n] : null;
}
