/*
 * Holds the state that the gameplay scene's setup and display work on: panels and indicators, the
 * player vehicle with its components and parts, the city objects and the trip's flags. Many
 * references are nullable, and setup skips or logs the missing ones. OnCreated and OnStart fill
 * the vehicle references, so these are not usable before OnStart has run. CityObject ties Kota's
 * city order to the city fields.
 */
using System.Numerics;
using LintasJawa.Platform.Animation;
using LintasJawa.Platform.Audio;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;
using LintasJawa.Platform.UI;
using LintasJawa.Platform.Vehicles;

namespace LintasJawa.Game;

/// <summary>
/// Runs the gameplay scene: sets up the trip, streams the terrain sections, keeps the heads-up
/// display in line with the vehicle's trigger flags and handles the display's buttons.
/// </summary>
public partial class GameManager : Behaviour
{
    /// <summary>Main lamps on; outlives the scene and is read by the vehicle's brake lamps.</summary>
    public static bool LampuOn;

    public Image? loadingBar;
    public SceneOperation? async;
    public SceneObject? CanvasLoading;
    public TextLabel? Uang;
    /// <summary>
    /// Indexed by the stored "CarID". Slots may be null; CreateVehicle then falls back to slot 0.
    /// </summary>
    public Template?[] Vehicle = [];
    public SceneObject? player;
    /// <summary>
    /// This and the component references down to spawnManager are looked up on the tagged player
    /// object in OnStart, so readers must expect null.
    /// </summary>
    public VehiclePhysics? m_vehicle;
    public VehicleManager? vehicleManager;
    public PenumpangManager? penumpangManager;
    public PickupManager? pickupManager;
    public KapalManager? kapalManager;
    public SpawnManager? spawnManager;
    public AudioClip? sound;
    public AudioSource? source;
    public string currentScene = "";
    public string nextScene = "";
    public Transform? posisi;
    public bool loadingScene;
    public bool loadingSekali = true;
    /// <summary>
    /// Sampled from IndRetingKiri in OnStart; without that image it keeps its default value.
    /// </summary>
    public Color originalColor;
    public Color activeColor = new(1f, 1f, 1f, 1f);
    public Color redColor = new(1f, 0f, 0f, 1f);
    /// <summary>
    /// The green and blue parts are 235/255 and 4/255.
    /// </summary>
    public Color yellowColor = new(1f, 0.92156863f, 0.015686275f, 1f);
    public Image? IndRetingKiri;
    public Image? IndRetingKanan;
    public Image? IndLampu;
    public Image? IndLampuJauh;
    public Image? IndParkir;
    public TextLabel? Rute;
    public Template? FinishPoint;
    public Template? StartPoint;
    /// <summary>
    /// Holds the origin's object first and the destination's afterwards, so its meaning changes
    /// during OnCreated.
    /// </summary>
    public SceneObject? Spawnpoint;
    /// <summary>
    /// The city objects from here to Banyuwangi give the start and finish placements. An unset one
    /// is logged during setup and its marker lands at the zero position.
    /// </summary>
    public SceneObject? Jakarta;
    public SceneObject? Bandung;
    public SceneObject? Semarang;
    public SceneObject? Solo;
    public SceneObject? Yogyakarta;
    public SceneObject? Surabaya;
    public SceneObject? Malang;
    public SceneObject? Banyuwangi;
    public SceneObject? PanelTopMenu;
    public SceneObject? PanelKontrol;
    public SceneObject? PanelFinish;
    public SceneObject? PanelFailed;
    /// <summary>
    /// HudKeys tests whether this panel is active to decide if the map key opens or closes the map.
    /// </summary>
    public SceneObject? PanelMap;
    public SceneObject? Minimap;
    public SceneObject? LayarGPS;
    public SceneObject? Layar360;
    public SceneObject? CameraGPS;
    public SceneObject? Camera360;
    public SceneObject? ButtonBukaPintu;
    public SceneObject? ButtonPickup;
    public SceneObject? ButtonPintuKapal;
    public SceneObject? ButtonKapal;
    /// <summary>
    /// Shown for both "Kiri" and "Kanan", despite its name.
    /// </summary>
    public SceneObject? KontrolSetirKiri;
    public SceneObject? KontrolTombol;
    public Image? screenFade;
    public CanvasGroup? PanelSembunyi;
    public bool isKontrol;
    public AnimationController? animPintu;
    public Transform? PintuKiri;
    public Transform? PintuKanan;
    public Transform? PintuAtas;
    public Transform? PintuBawah;
    /// <summary>
    /// Door target rotations, local to each door's parent. CopyVehicleParts sets them to the
    /// resting pose; a door that is absent leaves its target at identity.
    /// </summary>
    public Quaternion Rotasi_Pintu_Kiri = Quaternion.Identity;
    public Quaternion Rotasi_Pintu_Kanan = Quaternion.Identity;
    public Quaternion Rotasi_Pintu_Atas = Quaternion.Identity;
    public Quaternion Rotasi_Pintu_Bawah = Quaternion.Identity;
    public bool kiri = true;
    public bool kanan = true;
    public bool atas = true;
    public bool bawah = true;
    public bool rotateKiri;
    public bool rotateKanan;
    public bool rotateAtas;
    public bool rotateBawah;
    /// <summary>
    /// The lamp objects, renderers and materials from here to LampuStroboOn are taken from the
    /// vehicle's VehicleManager in OnStart, which replaces values set earlier.
    /// </summary>
    public SceneObject? LampuJauh;
    public SceneObject? LampuNyalaDepan;
    public SceneObject? LampuNyalaBelakang;
    public SceneObject? Reting;
    public MeshRenderer? LampuDepan;
    public MeshRenderer? LampuBelakang;
    public MeshRenderer? LampuRetingKiri;
    public MeshRenderer? LampuRetingKanan;
    public MeshRenderer? LampuBelakangG;
    public MeshRenderer? LampuRetingKiriG;
    public MeshRenderer? LampuRetingKananG;
    public MeshRenderer? StroboLamp;
    public MeshRenderer? StroboList;
    public Material? LampuMati;
    public Material? LampuKuning;
    public Material? LampuPutih;
    public Material? LampuMerah;
    public Material? LampuStroboOff;
    public Material? LampuStroboOn;
    public bool isShowing;
    public bool isHazard;
    public bool isKiri;
    public bool isKanan;
    public bool isStrobo;
    public SceneObject? WiperKiri;
    public SceneObject? WiperKanan;
    public SceneObject? SuaraWiper;
    /// <summary>
    /// Fetched from WiperKiri and WiperKanan, so each is null when its wiper object is missing.
    /// </summary>
    public AnimationController? animWiperKiri;
    public AnimationController? animWiperKanan;
    public bool isWiper;
    /// <summary>
    /// PilihTraffic activates at most one of the three groups per call; an unset group means that
    /// choice switches nothing on.
    /// </summary>
    public SceneObject? TrafficLow;
    public SceneObject? TrafficMedium;
    public SceneObject? TrafficHight;
    public SceneObject? Barang;
    public SceneObject? Tanda;
    public SceneObject? Muatan;
    public bool Finish;
    public WaypointMover? waypointMover;
    public bool Laut;
    public bool Penumpang;
    public bool Pickup;
    public bool KapalBuka;
    public bool KapalTutup;
    public bool KapalMaju;
    public Sprite? Parking_Off;
    public Sprite? Parking_On;
    public Image? ParkingTarget;
    public bool ReverseGear;
    public bool RemStatus;
    public SceneObject?[] daftarPenumpang = [];
    public SceneObject? Shop;
    /// <summary>
    /// Transform of the object tagged "Player", set in OnStart; null when there is none.
    /// </summary>
    public Transform? target;
    public Transform? TeleportParent;
    public bool rewarded;
    public List<Transform> teleportPositions = new();
    public Transform? closestPosition;
    public Transform? CinematicParent;

    /// <summary>
    /// The order must match Kota's name list, or trips start and end at the wrong city: index 3 is
    /// Solo in both. The last arm takes 7 and every other number, so callers pass an index resolved
    /// by Kota, which lies between 0 and 7.
    /// </summary>
    private SceneObject? CityObject(int index) => index switch
    {
        0 => Jakarta,
        1 => Bandung,
        2 => Semarang,
        3 => Solo,
        4 => Yogyakarta,
        5 => Surabaya,
        6 => Malang,
        _ => Banyuwangi,
    };
}
