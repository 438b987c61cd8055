using System.Numerics;
using LintasJawa.Game;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Physics;

namespace LintasJawa.Content.World;

/// <summary>
/// Keeps a section's collision tiles in the physics world around the player, a few per frame,
/// nearest first: adding or removing a whole section at once would stall the hand-over frames
/// for hundreds of milliseconds. Tiles come in within <see cref="ReachIn"/> of the player (past
/// the traffic, which lives within 350 m) and leave beyond <see cref="ReachOut"/>, so an unload
/// only ever removes the tiles around one end of the section. Without a player every tile comes in.
/// </summary>
public sealed class CollisionStreamer : Behaviour
{
    /// <summary>Triangles added per frame at most (one tile always goes, however big).</summary>
    public const int TrianglesPerFrame = 250;

    /// <summary>Taking triangles out of the physics world costs about a fifth of putting them in.</summary>
    private const int RemovalShare = 5;

    public const float ReachIn = 420f;
    public const float ReachOut = 560f;

    private SceneObject[] _tiles = Array.Empty<SceneObject>();
    private CollisionTile[] _data = Array.Empty<CollisionTile>();
    private Vector2 _fallback;
    private Transform? _player;

    /// <summary>The last frame found nothing to add or remove for where the player is; every live tile is in the physics world.</summary>
    public bool IsSettled { get; private set; }

    public int LiveTiles
    {
        get
        {
            int n = 0;
            foreach (var t in _tiles) if (t.ActiveSelf) n++;
            return n;
        }
    }

    public int TileCount => _tiles.Length;

    public CollisionTile Tile(int index) => _data[index];

    /// <summary>The object holding tile INDEX's collider; active while the tile is in the physics world.</summary>
    public SceneObject TileObject(int index) => _tiles[index];

    /// <summary>Takes the tile objects (the inactive ones still to come) and the point to stream from while no player is about.</summary>
    internal void Setup(SceneObject[] tiles, CollisionTile[] data, Vector2 fallback)
    {
        _tiles = tiles;
        _data = data;
        _fallback = fallback;
    }

    protected override void OnUpdate()
    {
        var player = PlayerPoint();
        var from = player ?? _fallback;
        float reachIn = player.HasValue ? ReachIn : float.MaxValue;
        float reachOut = player.HasValue ? ReachOut : float.MaxValue;
        int budget = TrianglesPerFrame;
        bool changed = true, any = false;
        while (budget > 0 && changed)
        {
            changed = false;
            int add = Nearest(from, reachIn);
            if (add >= 0)
            {
                _tiles[add].SetActive(true);
                budget -= _data[add].TriangleCount;
                changed = true;
            }
            int remove = Beyond(from, reachOut);
            if (remove >= 0)
            {
                _tiles[remove].SetActive(false);
                budget -= _data[remove].TriangleCount / RemovalShare;
                changed = true;
            }
            any |= changed;
        }
        // The physics world takes the tiles switched on in turn: settled once it has them all.
        IsSettled = !any && (Runtime?.GetSystem<PhysicsWorld>()?.StaticMeshesWaiting ?? 0) == 0;
    }

    /// <summary>
    /// Brings every tile within RADIUS of POINT into the physics world now, whatever the budget:
    /// a vehicle put there by the game must find the ground solid on its first step.
    /// </summary>
    public void LoadAround(Vector3 point, float radius)
    {
        var p = Flat.FromWorld(point);
        for (int i = 0; i < _tiles.Length; i++)
            if (!_tiles[i].ActiveSelf && _data[i].DistanceTo(p) <= radius) _tiles[i].SetActive(true);
    }

    /// <summary>The nearest tile not yet live within REACH of P, or −1.</summary>
    private int Nearest(Vector2 p, float reach)
    {
        int best = -1;
        float bestDistance = reach;
        for (int i = 0; i < _tiles.Length; i++)
        {
            if (_tiles[i].ActiveSelf) continue;
            float d = _data[i].DistanceTo(p);
            if (d < bestDistance) { bestDistance = d; best = i; }
        }
        return best;
    }

    /// <summary>A live tile farther than REACH from P, or −1.</summary>
    private int Beyond(Vector2 p, float reach)
    {
        for (int i = 0; i < _tiles.Length; i++)
            if (_tiles[i].ActiveSelf && _data[i].DistanceTo(p) > reach) return i;
        return -1;
    }

    private Vector2? PlayerPoint()
    {
        if (!_player.IsAlive()) _player = Runtime?.FindWithTag(Tags.Player)?.Transform;
        return _player.IsAlive() ? Flat.FromWorld(_player!.Position) : null;
    }
}
