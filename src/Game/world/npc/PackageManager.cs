using System.Numerics;
using LintasJawa.Platform.Core;

namespace LintasJawa.Game;

/// <summary>
/// The one keeper of the NPC groups: all hidden at first, one shown at random on request, hidden
/// again once the player is more than <see cref="deactivationDistance"/> away. While any group
/// shows, every NPC voice is silent. Groups and voices of sections loaded later are gathered as
/// those sections arrive, and a new gameplay scene's player is found again.
/// </summary>
public class PackageManager : Behaviour
{
    public const string PlayerMissing = "Player tidak ditemukan! Pastikan player memiliki tag 'Player'.";

    public static PackageManager? Instance;

    public SceneObject?[] paketArray = [];
    public bool[] paketStatus = [];
    public Transform? player;
    public float deactivationDistance = 10f;
    public NPCSoundTrigger[] npcSoundTriggers = [];

    private readonly List<Scene> _gathered = new();

    /// <summary>True while a shown group keeps the voices silent.</summary>
    public bool Silencing { get; private set; }

    public void ActivatePaket(int index)
    {
        if (index < 0 || index >= paketArray.Length) return;
        paketStatus[index] = true;
        paketArray[index]?.SetActive(true);
        StopAllNPCAudio();
    }

    public void ActivateRandomPaket()
    {
        if (paketArray.Length > 0) ActivatePaket(Engine.Random.Range(0, paketArray.Length));
    }

    public void StopAllNPCAudio()
    {
        foreach (var voice in npcSoundTriggers) voice.StopAudio();
    }

    public void StartAllNPCAudio()
    {
        foreach (var voice in npcSoundTriggers) voice.StartAudio();
    }

    protected override void OnCreated()
    {
        if (Instance.IsAlive() && Instance != this)
        {
            Log.Error("Multiple instances of PackageManager detected! Destroying the new one.");
            Engine.Destroy(Owner);
            return;
        }
        Instance = this;
        Engine.Scenes.KeepAcrossLoads(Owner);
    }

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }

    protected override void OnStart()
    {
        if (Instance != this) return;
        Gather();
        if (player == null) Log.Error(PlayerMissing);
    }

    protected override void OnUpdate()
    {
        if (Instance != this) return;
        if (ScenesChanged()) Gather();
        if (player == null || !player.IsAlive()) return;
        bool anyShown = false;
        var at = player.Position;
        for (int i = 0; i < paketArray.Length; i++)
        {
            var group = paketArray[i];
            if (!group.IsAlive()) continue;
            if (Vector3.Distance(group!.Transform.Position, at) > deactivationDistance)
            {
                paketStatus[i] = false;
                group.SetActive(false);
            }
            anyShown |= group.ActiveSelf;
        }
        Silencing = anyShown;
        if (anyShown) StopAllNPCAudio();
    }

    private bool ScenesChanged()
    {
        var loaded = Engine.Scenes.Loaded;
        if (loaded.Count != _gathered.Count) return true;
        for (int i = 0; i < loaded.Count; i++)
            if (!ReferenceEquals(loaded[i], _gathered[i])) return true;
        return false;
    }

    // Groups already known keep their state; new ones start hidden.
    private void Gather()
    {
        _gathered.Clear();
        _gathered.AddRange(Engine.Scenes.Loaded);
        if (!player.IsAlive()) player = Engine.FindWithTag(Tags.Player)?.Transform;
        var groups = new List<SceneObject?>();
        Engine.ForEachLoadedObject(o =>
        {
            if (o.CompareTag(Tags.Paket)) groups.Add(o);
        });
        var status = new bool[groups.Count];
        for (int i = 0; i < groups.Count; i++)
        {
            int before = Array.IndexOf(paketArray, groups[i]);
            status[i] = before >= 0 && paketStatus[before];
            if (!status[i]) groups[i]!.SetActive(false);
        }
        paketArray = groups.ToArray();
        paketStatus = status;
        npcSoundTriggers = Engine.FindObjectsOfType<NPCSoundTrigger>(includeInactive: true).ToArray();
    }
}
