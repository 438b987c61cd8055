/*
 * Moves the player to the nearest collected point, either for the fare or free when rewarded is
 * set. Both ways go through TeleportPoints and share closestPosition, which it updates by
 * reference. The list is filled only at start, so points activated later are not in it.
 */
using LintasJawa.Platform.Core;

namespace LintasJawa.Game;

/// <summary>
/// The paid teleport on its own, for scenes without the gameplay manager: it collects the points
/// below the object tagged "Teleport" once, on its first frame.
/// </summary>
public class Teleport : Behaviour
{
    public SceneObject? Shop;
    public Transform? target;
    public Transform? TeleportParent;
    public bool rewarded;
    public bool reload;
    public List<Transform> teleportPositions = new();
    public Transform? closestPosition;

    public Transform? GetClosestTeleportPosition() => TeleportPoints.Closest(teleportPositions, target, ref closestPosition);

    public void teleportPlayerPay()
    {
        // The balance is tested before the points, so a poor player sees the shop even where no
        // point exists.
        switch (TeleportPoints.PayAndMove(Engine.Settings, teleportPositions, target, ref closestPosition))
        {
            case TeleportPoints.Paid.TooLittleMoney: Shop?.SetActive(true); break;
            case TeleportPoints.Paid.NoPoint: Log.Warning("No teleport point is loaded; nothing is charged and the vehicle stays where it is."); break;
        }
    }

    public void teleportPlayer() { }

    public void onRewardedVideoEvent() { }

    protected override void OnStart()
    {
        target = Engine.FindWithTag(Tags.Player)?.Transform;
        TeleportParent = Engine.FindWithTag(Tags.Teleport)?.Transform;
        if (TeleportParent != null) Placements.CollectActiveBelow(TeleportParent, teleportPositions);
    }

    protected override void OnUpdate()
    {
        // The player object can be replaced while this one lives, so a dead target is looked up
        // again before use.
        if (!target.IsAlive()) target = Engine.FindWithTag(Tags.Player)?.Transform;
        if (rewarded)
        {
            TeleportPoints.MoveToClosest(teleportPositions, target, ref closestPosition);
            // Cleared even when the move found no point, so a reward is not held over.
            rewarded = false;
        }
        reload = false;
    }
}
