/*
 * Prepares a trip in two stages. OnCreated binds the currency store, fills in missing city
 * settings, applies the steering, graphics and traffic choices, places the markers and the
 * vehicle, and starts loading the origin's first section. OnStart then looks up the vehicle by its
 * Player tag and keeps its managers and parts in fields, which the frame step polls and moves.
 * Without a vehicle those manager fields stay null and the polls skip them. The three Pilih
 * methods read the stored settings on each call, so they can be run again after a change.
 */
using System.Numerics;
using LintasJawa.Platform.Animation;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Services;
using LintasJawa.Platform.Storage;
using LintasJawa.Platform.UI;
using LintasJawa.Platform.Vehicles;

namespace LintasJawa.Game;

// Setting up a trip: settings applied, start and finish markers and the vehicle placed, the
// origin's first section on its way; then, on the first frame, linking to the vehicle's parts.
public partial class GameManager
{
    private SettingsStore Settings => Engine.Settings;

    protected override void OnCreated()
    {
        Keuangan.Bind(Settings, Log);
        // Must come before the reads below, which would otherwise meet a missing setting.
        GameSettings.KotaAsal.WriteInitialIfAbsent(Settings);
        GameSettings.KotaTujuan.WriteInitialIfAbsent(Settings);

        var application = Engine.Services.Get<IApplicationInfo>();
        if (application != null) application.TargetFrameRate = 60;

        PilihKemudi();
        PilihGraphic();
        PilihTraffic();

        string asal = GameSettings.KotaAsal.Read(Settings);
        int origin = Kota.OriginIndex(asal);
        // Spawnpoint is used twice: it holds the origin here and the destination once this method
        // ends.
        Spawnpoint = CityObject(origin);
        // The sequence waits a second before it loads anything, so the markers and the vehicle
        // below are placed first.
        StartSequence(LoadSceneAwal(Kota.FirstTerrainOf(origin)), nameof(LoadSceneAwal));
        var (position, rotation) = PlacementOf(Spawnpoint, Kota.NameAt(origin));

        if (StartPoint != null) Engine.Instantiate(StartPoint, position, Quaternion.Identity);
        // A vehicle already tagged Player is kept, and player is then set in OnStart.
        if (Engine.FindWithTag(Tags.Player) == null) player = CreateVehicle(position, rotation);

        string tujuan = GameSettings.KotaTujuan.Read(Settings);
        Log.Info(tujuan);
        int destination = Kota.DestinationIndex(tujuan);
        Spawnpoint = CityObject(destination);
        var (finishAt, _) = PlacementOf(Spawnpoint, Kota.NameAt(destination));
        if (FinishPoint != null) Engine.Instantiate(FinishPoint, finishAt, Quaternion.Identity);

        if (Rute != null) Rute.Text = LabelText.Bounded(asal) + " - " + LabelText.Bounded(tujuan);
    }

    protected override void OnStart()
    {
        Engine.Services.Get<IAdvertising>()?.ShowBanner(BannerPosition.Top);
        var tagged = Engine.FindWithTag(Tags.Player);
        target = tagged?.Transform;
        // ToggleParking gives this colour to the parking lamp when the brake is released, so one
        // indicator's resting colour serves for both.
        if (IndRetingKiri != null) originalColor = IndRetingKiri.Color;
        StartSequence(ScreenFadeOut(0.5f), nameof(ScreenFadeOut));

        player = tagged;
        m_vehicle = player?.GetComponent<VehiclePhysics>();
        vehicleManager = player?.GetComponent<VehicleManager>();
        kapalManager = player?.GetComponent<KapalManager>();
        penumpangManager = player?.GetComponent<PenumpangManager>();
        pickupManager = player?.GetComponent<PickupManager>();
        spawnManager = player?.GetComponent<SpawnManager>();
        if (vehicleManager != null) CopyVehicleParts(vehicleManager);
    }

    /// <summary>
    /// The left and right settings both show the wheel, Tombol shows the buttons, and Tilt hides
    /// both. A value outside the listed cases leaves the controls as they are.
    /// </summary>
    public void PilihKemudi()
    {
        switch (GameSettings.Setir.Read(Settings))
        {
            case "":
            case GameSettings.Kiri:
            case GameSettings.Kanan:
                ShowControls(wheel: true, buttons: false);
                break;
            case GameSettings.Tombol:
                ShowControls(wheel: false, buttons: true);
                break;
            case GameSettings.Tilt:
                ShowControls(wheel: false, buttons: false);
                break;
        }
    }

    public void PilihGraphic()
    {
        // Low gives level 0, Medium 2 and High 3. An unknown value gives null, which keeps the
        // current level instead of forcing one.
        int? level = GameSettings.Graphic.Read(Settings) switch
        {
            "" or GameSettings.Medium => 2,
            GameSettings.Low => 0,
            GameSettings.High => 3,
            _ => null,
        };
        var application = Engine.Services.Get<IApplicationInfo>();
        if (level is int l && application != null) application.GraphicsQualityLevel = l;
    }

    public void PilihTraffic()
    {
        var chosen = GameSettings.Traffic.Read(Settings) switch
        {
            "" or GameSettings.Medium => TrafficMedium,
            GameSettings.Low => TrafficLow,
            GameSettings.High => TrafficHight,
            _ => null,
        };
        chosen?.SetActive(true);
    }

    private void ShowControls(bool wheel, bool buttons)
    {
        KontrolSetirKiri?.SetActive(wheel);
        KontrolTombol?.SetActive(buttons);
    }

    // A stored index outside the template list (hand-edited or from an older garage) falls back
    // to the first vehicle instead of leaving the trip without one.
    private SceneObject? CreateVehicle(Vector3 position, Quaternion rotation)
    {
        int carId = GameSettings.CarID.Read(Settings);
        // The range tests come first, so the array is not read outside its bounds. With three
        // vehicles, a stored 3 or -1 becomes 0, as does the index of an unfilled slot.
        if (carId < 0 || carId >= Vehicle.Length || Vehicle[carId] == null)
        {
            Log.Warning($"CarID {carId} is not a vehicle of this scene; vehicle 0 is used.");
            carId = 0;
        }
        // Index 0 need not exist or be filled, so the length is tested again before the read, and
        // a null template ends in the error below.
        var template = Vehicle.Length > 0 ? Vehicle[carId] : null;
        if (template == null)
        {
            Log.Error("GameManager has no vehicle templates; the trip has no player vehicle.");
            return null;
        }
        return Engine.Instantiate(template, position, rotation);
    }

    private (Vector3 Position, Quaternion Rotation) PlacementOf(SceneObject? city, string name)
    {
        if (city != null) return (city.Transform.Position, city.Transform.Rotation);
        Log.Warning($"GameManager has no placement for {name}.");
        // Without a city object the trip goes on at the world origin, so a marker or vehicle can
        // still be placed.
        return (Vector3.Zero, Quaternion.Identity);
    }

    private void CopyVehicleParts(VehicleManager parts)
    {
        LampuJauh = parts.LampuJauh;
        LampuNyalaDepan = parts.LampuNyalaDepan;
        LampuNyalaBelakang = parts.LampuNyalaBelakang;
        Reting = parts.Reting;
        WiperKiri = parts.WiperKiri;
        WiperKanan = parts.WiperKanan;
        SuaraWiper = parts.SuaraWiper;
        LampuDepan = parts.LampuDepan;
        LampuBelakang = parts.LampuBelakang;
        LampuRetingKiri = parts.LampuRetingKiri;
        LampuRetingKanan = parts.LampuRetingKanan;
        LampuBelakangG = parts.LampuBelakangG;
        LampuRetingKiriG = parts.LampuRetingKiriG;
        LampuRetingKananG = parts.LampuRetingKananG;
        StroboLamp = parts.StroboLamp;
        StroboList = parts.StroboList;
        PintuKiri = parts.PintuKiri;
        PintuKanan = parts.PintuKanan;
        PintuAtas = parts.PintuAtas;
        PintuBawah = parts.PintuBawah;
        LampuMati = parts.LampuMati;
        LampuKuning = parts.LampuKuning;
        LampuPutih = parts.LampuPutih;
        LampuMerah = parts.LampuMerah;
        LampuStroboOff = parts.LampuStroboOff;
        LampuStroboOn = parts.LampuStroboOn;
        // Needs the wiper fields assigned above, so it must stay after them.
        animWiperKiri = WiperKiri?.GetComponent<AnimationController>();
        animWiperKanan = WiperKanan?.GetComponent<AnimationController>();
        // The doors' closed targets are where they rest now.
        if (PintuKiri != null) Rotasi_Pintu_Kiri = PintuKiri.LocalRotation;
        // Read before SwingDoors turns the doors; a rotation taken in mid-swing would become the
        // closed position.
        if (PintuKanan != null) Rotasi_Pintu_Kanan = PintuKanan.LocalRotation;
        if (PintuAtas != null) Rotasi_Pintu_Atas = PintuAtas.LocalRotation;
        if (PintuBawah != null) Rotasi_Pintu_Bawah = PintuBawah.LocalRotation;
    }
}
