using LintasJawa.Platform.Audio;
using LintasJawa.Platform.Core;

namespace LintasJawa.Game;

/// <summary>An NPC's looping voice, heard while the player is within reach and no NPC group is shown.</summary>
public class NPCSoundTrigger : Behaviour
{
    public Transform? player;
    public float triggerDistance = 5f;
    public AudioSource? audioSource;

    public void StartAudio()
    {
        if (audioSource != null && !audioSource.IsPlaying) audioSource.Play();
    }

    public void StopAudio()
    {
        if (audioSource != null && audioSource.IsPlaying) audioSource.Stop();
    }

    protected override void OnStart()
    {
        audioSource = GetComponent<AudioSource>();
        if (audioSource == null) Log.Error($"NPC '{Name}' tidak memiliki AudioSource!");
        var found = Runtime?.FindWithTag(Tags.Player);
        if (found == null)
        {
            Log.Error(PackageManager.PlayerMissing);
            return;
        }
        player = found.Transform;
    }

    // The group manager's silence holds whichever of the two runs first in a frame.
    protected override void OnUpdate()
    {
        if (player == null || audioSource == null) return;
        bool near = System.Numerics.Vector3.Distance(Transform.Position, player.Position) <= triggerDistance;
        if (near && PackageManager.Instance?.Silencing != true) StartAudio();
        else StopAudio();
    }
}
