/*
 * Lays eight flat mesh tiles in a row along X and checks when their collision shapes enter and
 * leave the physics world. The constructor builds the meshes on a worker and adds the tiles
 * switched off. Each test then fetches the tiles by name into the shared array, which has to
 * happen before the helpers that index it are used. One test streams tiles past like a road, the
 * others switch them all on and watch how waiting tiles are let in.
 */
using System.Numerics;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Physics;

namespace LintasJawa.Platform.Tests.Physics;

public sealed class StreamedMeshTests : IDisposable
{
    private const int Tiles = 8;
    private const int Live = 3;
    private const float Side = 20f;

    private readonly PhysicsFixture _f = new();
    private readonly SceneObject[] _tiles = new SceneObject[Tiles];

    public StreamedMeshTests()
    {
        // Shapes built away from the main thread, as a section's worker builds its tiles.
        var meshes = Task.Run(() => Enumerable.Range(0, Tiles).Select(_ => CollisionMesh.Build(Grid(out var indices), indices)).ToArray()).Result;
        // Each tile is switched off before it is added, so none is live until a test turns it on.
        for (int i = 0; i < Tiles; i++)
        {
            var o = new SceneObject($"Tile {i}");
            o.Transform.Position = new Vector3(i * Side, 0, 0);
            o.AddComponent<MeshCollider>().SetMesh(meshes[i]);
            o.SetActive(false);
            _f.Add(o);
        }
    }

    public void Dispose() => _f.Dispose();

    private static Vector3[] Grid(out int[] indices)
    {
        const int cells = 6;
        var v = new Vector3[(cells + 1) * (cells + 1)];
        for (int z = 0; z <= cells; z++)
            for (int x = 0; x <= cells; x++)
                v[z * (cells + 1) + x] = new Vector3(-Side / 2 + x * Side / cells, 0, -Side / 2 + z * Side / cells);
        var list = new List<int>();
        for (int z = 0; z < cells; z++)
            for (int x = 0; x < cells; x++)
            {
                // Both triangles share the diagonal from a to d and are wound so that their
                // normals point up, towards the rays and the crate.
                int a = z * (cells + 1) + x, b = a + 1, c = a + cells + 1, d = c + 1;
                list.AddRange([a, c, d, a, d, b]);
            }
        indices = list.ToArray();
        return v;
    }

    /// <summary>One frame of driving along the tiles: the one ahead comes in, the one left behind goes.</summary>
    private void Stream(int frame)
    {
        int ahead = frame % Tiles;
        _tiles[ahead].SetActive(true);
        // With 8 tiles and 3 live, frame 3 turns tile 3 on and tile 0 off, leaving 1, 2 and 3.
        // Adding Tiles first keeps the index from going negative.
        _tiles[(ahead + Tiles - Live) % Tiles].SetActive(false);
        _f.Host.RunFrames(1);
    }

    private bool Joined(int tile) => _tiles[tile].GetComponent<MeshCollider>()!.Shapes.Count > 0;

    private void SwitchAllOn()
    {
        for (int i = 0; i < Tiles; i++)
        {
            _tiles[i] = _f.Scene.Roots.First(r => r.Name == $"Tile {i}");
            _tiles[i].SetActive(true);
        }
    }

    /// <summary>
    /// The tile's centre is a grid vertex, so the ray is shifted by unequal amounts in X and Z to
    /// miss vertex, edges and diagonal and land inside one triangle.
    /// </summary>
    private bool Solid(int tile) => _f.World.Raycast(new Vector3(tile * Side + 0.37f, 5, 0.41f), -Vector3.UnitY, 10f, out _);

    [Fact]
    public void Tiles_streaming_in_and_out_are_solid_exactly_while_live_and_allocate_nothing_once_each_has_been_in()
    {
        for (int i = 0; i < Tiles; i++) _tiles[i] = _f.Scene.Roots.First(r => r.Name == $"Tile {i}");
        // Two full rounds bring each tile in and out before allocations are measured; the last
        // frame leaves 5, 6 and 7 live.
        for (int frame = 0; frame < 2 * Tiles; frame++) Stream(frame);
        for (int t = 0; t < Tiles; t++) Assert.Equal(_tiles[t].ActiveSelf, Solid(t));

        long bytes = AllocationProbe.FewestBytes(Stream, 2 * Tiles);

        Assert.Equal(0, bytes);
        for (int t = 0; t < Tiles; t++) Assert.Equal(_tiles[t].ActiveSelf, Solid(t));
    }

    [Fact]
    public void Tiles_switched_on_together_join_in_the_order_they_came_no_more_a_frame_than_its_budget()
    {
        // Room for two tiles of 72 triangles a frame, not three.
        _f.World.StaticShapesPerFrame = 150;
        SwitchAllOn();

        var joinedInFrame = new int[Tiles];
        for (int frame = 1; frame <= Tiles; frame++)
        {
            _f.Host.RunFrames(1);
            // Zero means not joined yet, so only the first frame in which a tile has shapes is
            // kept.
            for (int t = 0; t < Tiles; t++)
                if (joinedInFrame[t] == 0 && Joined(t)) joinedInFrame[t] = frame;
        }

        Assert.Equal([1, 1, 2, 2, 3, 3, 4, 4], joinedInFrame);
        for (int t = 0; t < Tiles; t++) Assert.True(Solid(t));
    }

    [Fact]
    public void A_waiting_tile_joins_at_once_when_a_body_or_a_ray_reaches_into_it()
    {
        // Any budget lets one tile a frame through: only the first should join in turn.
        _f.World.StaticShapesPerFrame = 0;
        var crate = _f.Box("Crate", new Vector3(5 * Side, 0.6f, 0f), Vector3.One, mass: 20f);
        SwitchAllOn();

        _f.Host.RunFrames(1);
        Assert.True(Joined(0));
        Assert.True(Joined(5), "the tile under the crate still waits");
        Assert.False(Joined(3));
        // The ray itself has to pull tile 7 in, as only one frame has run and its turn has not
        // come.
        Assert.True(Solid(7), "a ray fell through a tile that waited");
        // Tile 4 lies next to the one under the crate, so this shows that only what is touched
        // jumps the queue.
        Assert.False(Joined(4));

        _f.Host.RunSeconds(1f);
        Assert.InRange(crate.Transform.Position.Y, 0.45f, 0.55f);
    }
}
