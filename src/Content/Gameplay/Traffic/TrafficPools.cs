using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;
using QIRO;
using K = LintasJawa.Content.Gameplay.TrafficVehicleKinds;

namespace LintasJawa.Content.Gameplay;

/// <summary>
/// The gameplay scene's pool manager with the twenty traffic pools "Car1" to "Car20": five of
/// motorbikes (as on the real roads), then cars, people carriers, angkot, pick-ups, lorries,
/// a tanker and an intercity bus, each pool in its own colour.
/// </summary>
public static class TrafficPools
{
    /// <summary>The first pools, "Car1" to "Car5", carry the motorbikes.</summary>
    public const int MotorbikePools = 5;

    public const int MotorbikesPerPool = 18;
    public const int VehiclesPerPool = 12;
    // Every copy is made while the trip loads, so driving never creates one.
    public const int WarmUp = MotorbikesPerPool;

    private static readonly Color White = new(0.92f, 0.92f, 0.9f), Silver = new(0.68f, 0.7f, 0.72f), Black = new(0.08f, 0.08f, 0.09f);

    private static readonly (TrafficVehicleKind Kind, Color Paint, Color Load)[] Fleet =
    [
        (K.Motorbike, new(0.8f, 0.1f, 0.1f), new(0.2f, 0.3f, 0.6f)),
        (K.Motorbike, Black, new(0.85f, 0.75f, 0.3f)),
        (K.Motorbike, new(0.15f, 0.3f, 0.75f), new(0.3f, 0.5f, 0.3f)),
        (K.Motorbike, White, new(0.6f, 0.2f, 0.2f)),
        (K.Motorbike, new(0.3f, 0.3f, 0.32f), new(0.9f, 0.9f, 0.9f)),
        (K.Hatchback, new(0.75f, 0.1f, 0.1f), Black),
        (K.Hatchback, White, Black),
        (K.Sedan, Silver, Black),
        (K.Sedan, Black, Black),
        (K.PeopleCarrier, White, Black),
        (K.PeopleCarrier, Silver, Black),
        (K.Suv, new(0.2f, 0.22f, 0.25f), Black),
        (K.Taxi, new(0.2f, 0.45f, 0.85f), new(0.95f, 0.95f, 0.95f)),
        (K.Angkot, new(0.1f, 0.55f, 0.75f), Black),
        (K.Angkot, new(0.95f, 0.6f, 0.1f), Black),
        (K.Pickup, White, new(0.45f, 0.3f, 0.15f)),
        (K.BoxTruck, new(0.95f, 0.8f, 0.1f), White),
        (K.HeavyTruck, new(0.15f, 0.5f, 0.25f), Black),
        (K.Tanker, White, Silver),
        (K.Bus, new(0.55f, 0.1f, 0.5f), Black),
    ];

    public static RecyclerManager Add(Scene scene, LampMaterials lamps)
    {
        var builder = new TrafficVehicleBuilder(lamps);
        var holder = new SceneObject("RecyclerManager");
        var manager = new RecyclerManager { Pools = new RecycleBin[Fleet.Length] };
        for (int i = 0; i < Fleet.Length; i++)
        {
            var (kind, paint, load) = Fleet[i];
            manager.Pools[i] = new RecycleBin
            {
                label = "Car" + (i + 1),
                MaxItems = kind.IsTwoWheeler ? MotorbikesPerPool : VehiclesPerPool,
                Prefab = builder.Template(kind, paint, load),
                PoolParent = holder.Transform,
                PreAllocateCount = WarmUp,
            };
        }
        holder.AddComponent(manager);
        scene.Add(holder);
        return manager;
    }
}
