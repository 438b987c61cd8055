/*
 * OnCreated maps each label to its pool's index in Pools and starts the pools filling. GetPrefab
 * turns a label into that index, takes a copy and records the copy's instance id against it;
 * RecycleGameObject follows the record back, so callers never name the pool on return. Static
 * callers go through Instance, which searches the runtime noted by the latest OnCreated.
 */
using System.Numerics;
using LintasJawa.Platform.Core;

namespace QIRO;

/// <summary>The one pool manager of a scene: hands out copies by label and takes them back to the pool they came from.</summary>
public sealed class RecyclerManager : Behaviour
{
    /// <summary>
    /// Both maps store indexes into this array, so reordering it after OnCreated would send labels
    /// and returning copies to the wrong pool.
    /// </summary>
    public RecycleBin[] Pools = Array.Empty<RecycleBin>();
    /// <summary>
    /// Filled at a copy's first hand-out and not at its creation; entries stay while the copy is
    /// parked.
    /// </summary>
    public Dictionary<long, int> InstanceidToPoolid = new();
    public Dictionary<string, int> NameToPoolId = new(StringComparer.OrdinalIgnoreCase);

    private static RecyclerManager? _instance;
    private static Runtime? _lookup;

    /// <summary>Where <see cref="Instance"/> searches when no manager is cached (the runtime that last created one).</summary>
    public static void Reset()
    {
        _instance = null;
        _lookup = null;
    }

    public static RecyclerManager? Instance
    {
        get
        {
            // A destroyed manager fails this test, so the next read searches again instead of
            // returning the dead one.
            if (_instance.IsAlive()) return _instance;
            _instance = _lookup?.FindObjectOfType<RecyclerManager>();
            if (_instance == null) _lookup?.Log.Error("No " + nameof(RecyclerManager) + " instance found in the scene");
            return _instance;
        }
    }

    protected override void OnCreated()
    {
        // Drops the cached manager so that the next read of Instance searches the runtime set
        // below.
        _instance = null;
        _lookup = Runtime;
        for (int i = 0; i < Pools.Length; i++)
        {
            var pool = Pools[i];
            if (string.IsNullOrEmpty(pool?.label))
            {
                Log.Warning("[" + nameof(RecyclerManager) + "] Empty label detected, please specify a label for your Pools");
                continue;
            }
            string key = pool.label.ToLowerInvariant();
            if (NameToPoolId.ContainsKey(key))
            {
                Log.Warning("[" + nameof(RecyclerManager) + "] Duplicated label detected (" + pool.label +
                            "). Please provide diferent label names in your pools, duplicated pool will be ignored.");
                // The first pool with a label wins: after "Car", a pool labelled "car" is never
                // initialised and can't be reached by label. Skipped pools keep their place, so
                // later indexes don't shift.
                continue;
            }
            NameToPoolId[key] = i;
            pool.InitPool(this);
        }
    }

    public static SceneObject? Spawn(string Label, Vector3 Position, Quaternion Rotation) => Instance?.GetPrefab(Label, Position, Rotation);

    /// <summary>
    /// Null for an unknown label, for a pool with no capacity, or when its copies are all in use at
    /// the limit; callers must expect it.
    /// </summary>
    public SceneObject? GetPrefab(string PoolLabel, Vector3 Position, Quaternion Rotation)
    {
        int id = LabetoPoolid(PoolLabel);
        if (id < 0) return null;
        var pool = Pools[id];
        if (pool.MaxItems <= 0) return null;
        if (pool.PooledObjects.Count == 0) pool.RegisterPrefab();
        var go = pool.GetFromPool(Position, Rotation);
        // A reused copy is already on record with the same pool, so TryAdd leaves its entry alone.
        if (go != null) InstanceidToPoolid.TryAdd(go.InstanceId, id);
        return go;
    }

    public int LabetoPoolid(string label)
    {
        // The map ignores case itself, so a lookup never makes a lower-cased copy.
        if (NameToPoolId.TryGetValue(label, out int id)) return id;
        Log.Error("Trying to get a Pool with label: '" + label + "' That doesn't exists!");
        return -1;
    }

    public int IdinstanceToPoolid(long InstanceId) => InstanceidToPoolid.TryGetValue(InstanceId, out int id) ? id : -1;

    /// <summary>
    /// An object this manager hasn't handed out has no record and is left as it is, still active;
    /// dead or null ones are ignored too.
    /// </summary>
    public void RecycleGameObject(SceneObject? obj)
    {
        if (!obj.IsAlive()) return;
        int id = IdinstanceToPoolid(obj!.InstanceId);
        if (id >= 0) Pools[id].Recycle(obj);
    }

    /// <summary>
    /// Tells whether the id has a recorded pool, not whether the object is parked at the moment.
    /// </summary>
    public bool IsOnPool(long instanceid) => IdinstanceToPoolid(instanceid) is int id && id >= 0 && id < Pools.Length;

    /// <summary>
    /// Null without a manager, for a dead object, or for one with no record.
    /// </summary>
    public static RecycleBin? GetRecycleBin(SceneObject obj)
    {
        var manager = Instance;
        if (manager == null || !obj.IsAlive()) return null;
        int id = manager.IdinstanceToPoolid(obj.InstanceId);
        return id >= 0 ? manager.Pools[id] : null;
    }
}
