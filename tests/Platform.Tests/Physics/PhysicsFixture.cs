/*
 * The fixture gives physics tests a running world and short ways to fill it. The constructor loads
 * an empty scene, adds the PhysicsWorld as a system and runs one frame, after which Ground, Box
 * and FourWheelCar build objects and put them into the active scene through Add. Tests then
 * advance time through Host or Runtime, and disposing the fixture disposes the host.
 */
using System.Numerics;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Physics;

namespace LintasJawa.Platform.Tests.Physics;

/// <summary>A headless host at 50 frames a second (one physics step per frame), an empty scene and a physics world.</summary>
public sealed class PhysicsFixture : IDisposable
{
    public readonly HeadlessHost Host = new(0.02f);

    public PhysicsFixture(bool allowSleeping = true)
    {
        // The scene must be loaded before anything is added, since Scene takes ActiveScene to be
        // non-null.
        Runtime.Scenes.Register("Empty", _ => { });
        Runtime.Scenes.Load("Empty");
        World = new PhysicsWorld(Runtime) { AllowSleeping = allowSleeping };
        Runtime.AddSystem(World);
        // One frame has already passed when a test starts, which matters to tests that compare
        // frame numbers.
        Host.RunFrames(1);
    }

    public Runtime Runtime => Host.Runtime;

    public Scene Scene => Runtime.Scenes.ActiveScene!;

    public PhysicsWorld World { get; }

    public SceneObject Add(SceneObject o)
    {
        Scene.Add(o);
        return o;
    }

    /// <summary>A square grid of triangles around the origin, SIZE metres wide, tilted by SLOPE (rise over run along z).</summary>
    public MeshCollider Ground(float size = 200f, int cells = 20, float slope = 0f, bool flipWinding = false,
        PhysicsMaterialKind material = PhysicsMaterialKind.Hard, Vector3 offset = default)
    {
        var o = new SceneObject("Ground");
        var mesh = o.AddComponent<MeshCollider>();
        mesh.SetMesh(GridVertices(size, cells, slope), GridIndices(cells, flipWinding));
        mesh.Material = material;
        // Mesh, material and position are set before Add, so the collider enters the scene
        // complete.
        o.Transform.Position = offset;
        Add(o);
        return mesh;
    }

    public SceneObject Box(string name, Vector3 position, Vector3 size, float mass = 0f, bool trigger = false)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        // With the default mass of 0 the box gets no RigidBody and stays a static collider.
        if (mass > 0f) o.AddComponent<RigidBody>().Mass = mass;
        return Add(o);
    }

    /// <summary>A 1.2 t box car on four wheel colliders at POSITION, added to the scene.</summary>
    public (SceneObject Car, List<WheelCollider> Wheels) FourWheelCar(Vector3 position)
    {
        var car = new SceneObject("Car");
        car.Transform.Position = position;
        car.AddComponent<BoxCollider>().Size = new Vector3(1.6f, 0.6f, 4f);
        car.AddComponent<RigidBody>().Mass = 1200f;
        var wheels = new List<WheelCollider>();
        // The +z pair comes first, and −x before +x within each pair. Tests that pick wheels by
        // list index depend on this order.
        foreach (var (x, z) in new[] { (-0.8f, 1.3f), (0.8f, 1.3f), (-0.8f, -1.3f), (0.8f, -1.3f) })
        {
            var w = new SceneObject("Wheel");
            w.Transform.LocalPosition = new Vector3(x, -0.1f, z);
            wheels.Add(w.AddComponent<WheelCollider>());
            w.Transform.SetParent(car.Transform, false);
        }
        // The wheels are already children of the car, so this one call brings in the whole
        // vehicle.
        Add(car);
        return (car, wheels);
    }

    public void Dispose() => Host.Dispose();

    /// <summary>
    /// A grid of n cells needs n + 1 vertices a side, stored row by row along x. With size 200 and
    /// 20 cells the step is 10 and the 441 vertices run from −100 to 100. The height is z times the
    /// slope, so the surface passes through the origin. At least one cell is needed, as the step is
    /// size / cells.
    /// </summary>
    private static Vector3[] GridVertices(float size, int cells, float slope)
    {
        var v = new Vector3[(cells + 1) * (cells + 1)];
        float step = size / cells;
        for (int z = 0; z <= cells; z++)
            for (int x = 0; x <= cells; x++)
            {
                float pz = -size / 2 + z * step;
                v[z * (cells + 1) + x] = new Vector3(-size / 2 + x * step, pz * slope, pz);
            }
        return v;
    }

    private static int[] GridIndices(int cells, bool flip)
    {
        var list = new List<int>();
        int row = cells + 1;
        for (int z = 0; z < cells; z++)
            for (int x = 0; x < cells; x++)
            {
                // These are the cell's four corners: b is next to a along x, and c and d are one
                // row further along z. With 20 cells a row has 21 vertices, so the first cell uses
                // 0, 1, 21 and 22.
                int a = z * row + x, b = a + 1, c = a + row, d = c + 1;
                // Both orders split the cell along a–d. The unflipped order gives triangles whose
                // edge cross product points up (+y), and flipping turns it down.
                if (flip) list.AddRange(new[] { a, b, d, a, d, c });
                else list.AddRange(new[] { a, d, b, a, c, d });
            }
        return list.ToArray();
    }
}
