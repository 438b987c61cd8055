/*
 * Runs the trip's per-frame step and the operations behind the on-screen buttons. OnUpdate
 * refreshes the balance and the doors, then copies flags from the managers on the vehicle into
 * fields and shows or hides panels to match. OnStart links those managers, and a poll whose
 * manager is null returns at once. Cargo, passengers and ferry all write Tanda and Barang, so the
 * last one active in a frame decides their value. The polls that change scenes guard their
 * sequence with a flag, because their condition can hold for many frames.
 */
using System.Numerics;
using LintasJawa.Platform.Animation;
using LintasJawa.Platform.Services;

namespace LintasJawa.Game;

// The per-frame step and the heads-up display's own buttons.
public partial class GameManager
{
    private static readonly Vector3 DoorUp = Vector3.UnitY;
    private static readonly Vector3 DoorLeft = -Vector3.UnitX;

    private int _shownCurrency;
    /// <summary>
    /// Forces the first write of the label: a starting balance of 0 equals the default of
    /// _shownCurrency and would otherwise not be shown.
    /// </summary>
    private bool _currencyShown;
    private bool _leavingForSea;

    protected override void OnUpdate()
    {
        ShowBalance();
        SwingDoors();
        // Set again in each frame while the parking brake is on, so another write to the handbrake
        // lasts only until the next step.
        if (RemStatus && m_vehicle != null) m_vehicle.Handbrake = 1f;
        PollHandOver();
        PollCargo();
        PollPassengers();
        PollFerry();
        PollFinish();
        PollSea();
        PollRewardedTeleport();
    }

    public void ToggleParking()
    {
        ReverseGear = !ReverseGear;
        if (ParkingTarget != null) ParkingTarget.Sprite = ReverseGear ? Parking_On : Parking_Off;
        if (IndParkir != null) IndParkir.Color = ReverseGear ? redColor : originalColor;
        RemStatus = ReverseGear;
    }

    /// <summary>Only the overlay's opacity changes; its controls stay usable.</summary>
    public void SembunyiKontrol()
    {
        isKontrol = !isKontrol;
        // The step is relative: an opacity of 1 goes to 0 and back to 1, so hiding and showing
        // must strictly alternate, which the isKontrol flag ensures.
        if (PanelSembunyi != null) PanelSembunyi.Alpha += isKontrol ? -1f : 1f;
        Minimap?.SetActive(!isKontrol);
    }

    public void TampilMap()
    {
        PanelKontrol?.SetActive(false);
        PanelTopMenu?.SetActive(false);
        PanelMap?.SetActive(true);
    }

    public void TutupMap()
    {
        PanelTopMenu?.SetActive(true);
        PanelKontrol?.SetActive(true);
        PanelMap?.SetActive(false);
    }

    public void TombolGPS() => ShowMapScreen(gps: true);

    public void Tombol360() => ShowMapScreen(gps: false);

    public void KembaliKemenu()
    {
        Engine.Services.Get<IAdvertising>()?.ShowInterstitial();
        StartSequence(KeSceneAwal(), nameof(KeSceneAwal));
    }

    public void PlaySound()
    {
        if (sound != null) source?.PlayOneShot(sound);
    }

    public void onRewardedVideoEvent(string eventName, string msg) =>
        Log.Info("handler onAdmobEvent---" + eventName + "   " + msg);

    private void ShowBalance()
    {
        Keuangan.LoadCurrency();
        if (Uang == null || (_currencyShown && _shownCurrency == Keuangan.currency)) return;
        _shownCurrency = Keuangan.currency;
        _currencyShown = true;
        // N0 groups the digits and drops decimals; the separator follows the current culture, as
        // in 15,000 or 15.000.
        Uang.Text = _shownCurrency.ToString("N0");
    }

    private void SwingDoors()
    {
        float dt = Time.DeltaTime;
        // The left and right doors turn about the up axis with opposite angles, the top and bottom
        // ones about the left axis. Flag and target go in by ref, so Step can change both and the
        // next frame carries on from there.
        PintuSwing.Step(PintuKiri, rotateKiri, ref kiri, ref Rotasi_Pintu_Kiri, DoorUp, PintuSwing.Angle, dt);
        PintuSwing.Step(PintuKanan, rotateKanan, ref kanan, ref Rotasi_Pintu_Kanan, DoorUp, -PintuSwing.Angle, dt);
        PintuSwing.Step(PintuAtas, rotateAtas, ref atas, ref Rotasi_Pintu_Atas, DoorLeft, -PintuSwing.Angle, dt);
        PintuSwing.Step(PintuBawah, rotateBawah, ref bawah, ref Rotasi_Pintu_Bawah, DoorLeft, PintuSwing.Angle, dt);
    }

    private void PollHandOver()
    {
        if (spawnManager == null) return;
        currentScene = spawnManager.currentScene;
        nextScene = spawnManager.nextScene;
        posisi = spawnManager.posisi;
        loadingScene = spawnManager.loadingScene;
        if (!loadingScene || !loadingSekali) return;
        // Cleared before the sequence starts, since loadingScene can stay set for many frames;
        // LoadSceneSpawn sets it again as its last act, so one hand-over runs at a time.
        loadingSekali = false;
        StartSequence(LoadSceneSpawn(currentScene, nextScene), nameof(LoadSceneSpawn));
    }

    private void PollCargo()
    {
        if (pickupManager == null) return;
        Pickup = pickupManager.Pickup;
        ButtonPickup?.SetActive(Pickup);
        if (!Pickup) return;
        Barang = pickupManager.Barang;
        Tanda = pickupManager.Tanda;
    }

    private void PollPassengers()
    {
        if (penumpangManager == null) return;
        Penumpang = penumpangManager.Penumpang;
        ButtonBukaPintu?.SetActive(Penumpang);
        if (!Penumpang) return;
        Tanda = penumpangManager.Tanda;
        Barang = penumpangManager.Barang;
        daftarPenumpang = penumpangManager.daftarPenumpang;
    }

    // The deck wins over the obstacle, and the obstacle over the door: an obstacle zone keeps
    // both ferry buttons as they were.
    private void PollFerry()
    {
        if (kapalManager == null) return;
        KapalBuka = kapalManager.KapalBuka;
        KapalTutup = kapalManager.KapalTutup;
        KapalMaju = kapalManager.KapalMaju;
        if (KapalMaju)
        {
            ButtonKapal?.SetActive(true);
            Tanda = kapalManager.Tanda;
            Barang = kapalManager.Barang;
            waypointMover = Barang?.GetComponent<WaypointMover>();
        }
        else if (KapalTutup)
        {
            // Uses the controller that the door branch below stored in an earlier frame; while it
            // is null nothing plays.
            animPintu?.Play("Tutup");
        }
        else if (KapalBuka)
        {
            ButtonPintuKapal?.SetActive(true);
            Tanda = kapalManager.Tanda;
            Barang = kapalManager.Barang;
            animPintu = Barang?.GetComponent<AnimationController>();
        }
        else
        {
            ButtonPintuKapal?.SetActive(false);
            ButtonKapal?.SetActive(false);
        }
    }

    private void PollFinish()
    {
        if (vehicleManager == null) return;
        Finish = vehicleManager.Finish;
        if (!Finish) return;
        // Repeated in each frame while Finish is set, so controls shown again by TutupMap vanish
        // at the next step.
        PanelKontrol?.SetActive(false);
        PanelFinish?.SetActive(true);
        PanelTopMenu?.SetActive(false);
    }

    // The sea flag stays set for the rest of the trip; only its first frame starts the way back.
    private void PollSea()
    {
        if (vehicleManager == null) return;
        Laut = vehicleManager.Laut;
        if (!Laut) return;
        PanelKontrol?.SetActive(false);
        PanelFailed?.SetActive(true);
        if (_leavingForSea) return;
        _leavingForSea = true;
        StartSequence(KeSceneAwal(), nameof(KeSceneAwal));
    }

    private void ShowMapScreen(bool gps)
    {
        LayarGPS?.SetActive(gps);
        CameraGPS?.SetActive(gps);
        Layar360?.SetActive(!gps);
        Camera360?.SetActive(!gps);
    }
}
