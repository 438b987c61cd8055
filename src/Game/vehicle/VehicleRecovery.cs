using LintasJawa.Platform.Core;
using LintasJawa.Platform.Vehicles;

namespace LintasJawa.Game;

/// <summary>
/// Offers a way back onto the road to a player vehicle that is below the world, lies on its
/// side or roof, or does not move while the player drives it: the button (and its key) show
/// after a few seconds of that and put the vehicle on the nearest lane of its road, facing along
/// it (the way the vehicle was heading, where the road allows), at rest. A desktop game has no
/// other soft reset. Nothing is offered while the vehicle rides the ferry (it must stay aboard:
/// put on a lane it would still hang from the sailing deck) or while a hand-over or a fade covers
/// the screen (the game moves the vehicle itself then).
/// </summary>
public class VehicleRecovery : Behaviour
{
    /// <summary>Below this height the vehicle has fallen through or off the world.</summary>
    public const float WorldFloor = -6f;

    /// <summary>Upright when its up axis points at least this much up.</summary>
    public const float UprightCosine = 0.5f;

    /// <summary>Moving less than this, in metres per second, while driven counts as stuck.</summary>
    public const float StuckSpeed = 0.5f;

    /// <summary>Driving upright faster than this, in metres per second, it has got free by itself.</summary>
    public const float FreeSpeed = 3f;

    /// <summary>How long the vehicle must be overturned or stuck before the button shows.</summary>
    public const float OfferAfter = 3f;

    /// <summary>How high above the lane the vehicle is put, so it settles onto its wheels.</summary>
    public const float Lift = 0.3f;

    /// <summary>The button; it shows only while the way back is offered, so its key works only then.</summary>
    public SceneObject? TombolKembali;

    private float _troubleFor;
    private SceneObject? _player;
    private GameManager? _manager;

    /// <summary>The way back is offered: the button shows and its key works.</summary>
    public bool Offered { get; private set; }

    protected override void OnStart() => TombolKembali?.SetActive(false);

    protected override void OnUpdate()
    {
        if (!_player.IsAlive()) _player = Engine.FindWithTag(Tags.Player);
        if (_player == null) return;
        if (Withheld(_player))
        {
            _troubleFor = 0f;
            Show(false);
            return;
        }
        if (InTrouble(_player)) _troubleFor += Time.DeltaTime;
        else _troubleFor = 0f;
        // Once offered, it stays until used or the vehicle drives off by itself: letting go of the pedal to reach for it must not take it away.
        if (_troubleFor >= OfferAfter || _player.Transform.Position.Y < WorldFloor) Show(true);
        else if (Offered && DrivingAgain(_player)) Show(false);
    }

    /// <summary>The button's operation: the vehicle back on the nearest lane, at rest.</summary>
    public void KembaliKeJalan()
    {
        if (!_player.IsAlive()) _player = Engine.FindWithTag(Tags.Player);
        if (_player != null && Withheld(_player)) return;
        var finder = Engine.Services.Get<ILaneFinder>();
        if (_player == null || finder == null || !finder.TryNearestLane(_player.Transform.Position, _player.Transform.Forward, out var point, out var facing))
        {
            Log.Warning("No road is loaded to put the vehicle back on.");
            return;
        }
        Engine.Services.Get<IStreamedGround>()?.LoadAround(point);
        VehicleMove.PlaceAtRest(_player, point + new System.Numerics.Vector3(0f, Lift, 0f), facing);
        _troubleFor = 0f;
        Show(false);
    }

    private void Show(bool offer)
    {
        Offered = offer;
        if (TombolKembali != null && TombolKembali.ActiveSelf != offer) TombolKembali.SetActive(offer);
    }

    private bool Withheld(SceneObject player)
    {
        // Aboard the ferry the vehicle is a child of the deck that carries it.
        if (player.Transform.Parent != null) return true;
        if (!_manager.IsAlive()) _manager = Engine.FindObjectOfType<GameManager>();
        if (_manager == null) return false;
        return !_manager.loadingSekali || _manager.CanvasLoading is { ActiveSelf: true } || _manager.screenFade is { Color.A: > 0f };
    }

    private static bool DrivingAgain(SceneObject player)
    {
        var physics = player.GetComponent<VehiclePhysics>();
        return player.Transform.Up.Y >= UprightCosine && physics != null && System.MathF.Abs(physics.Speed) > FreeSpeed;
    }

    private static bool InTrouble(SceneObject player)
    {
        if (player.Transform.Up.Y < UprightCosine) return true;
        var input = player.GetComponent<VehiclelInput>();
        var physics = player.GetComponent<VehiclePhysics>();
        bool driven = input != null && (input.forwardInput > 0.1f || input.reverseInput > 0.1f);
        return driven && physics != null && System.MathF.Abs(physics.Speed) < StuckSpeed;
    }
}
