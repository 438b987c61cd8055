using LintasJawa.Platform.Core;
using LintasJawa.Platform.Services;
using LintasJawa.Platform.UI;

namespace LintasJawa.Game;

// Teleport to the nearest point of the loaded section, paid or for a watched video.
public partial class GameManager
{
    public const string NoTeleportPointMessage = "Tidak ada titik teleport di bagian jalan ini; saldo tidak dipotong.";
    public const float NoticeSeconds = 3f;

    /// <summary>Says on the HUD why a teleport did nothing; hidden while there is nothing to say.</summary>
    public TextLabel? PesanTeleport;

    public Transform? GetClosestTeleportPosition() => TeleportPoints.Closest(teleportPositions, target, ref closestPosition);

    /// <summary>Paid teleport. The fare is taken only when there is a point to go to.</summary>
    public void teleportPlayerPay()
    {
        switch (TeleportPoints.PayAndMove(Engine.Settings, teleportPositions, target, ref closestPosition))
        {
            case TeleportPoints.Paid.TooLittleMoney: Shop?.SetActive(true); break;
            case TeleportPoints.Paid.NoPoint: SayNoTeleportPoint(); break;
        }
    }

    /// <summary>Teleport for a rewarded video watched to its end.</summary>
    public void teleportPlayer() => Engine.Services.Get<IAdvertising>()?.ShowRewarded(watched =>
    {
        if (!watched)
        {
            Log.Info("Reward ads not complete!!.");
            return;
        }
        MoveToTeleportPoint();
    });

    // The last step of every frame. The flag is cleared with the request: left set, it would ask
    // for a new video every frame.
    private void PollRewardedTeleport()
    {
        if (!rewarded) return;
        rewarded = false;
        teleportPlayer();
    }

    private void MoveToTeleportPoint()
    {
        if (!TeleportPoints.MoveToClosest(teleportPositions, target, ref closestPosition)) SayNoTeleportPoint();
    }

    private void SayNoTeleportPoint()
    {
        Log.Warning("No teleport point is loaded; the vehicle stays where it is.");
        if (PesanTeleport == null) return;
        PesanTeleport.Text = NoTeleportPointMessage;
        PesanTeleport.Owner.SetActive(true);
        CancelScheduled(nameof(HideTeleportNotice));
        Schedule(nameof(HideTeleportNotice), NoticeSeconds);
    }

    public void HideTeleportNotice() => PesanTeleport?.Owner.SetActive(false);
}
