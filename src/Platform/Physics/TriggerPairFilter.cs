using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace LintasJawa.Platform.Physics;

/// <summary>Keeps trigger shapes out of contact generation; triggers are found by our own overlap pass.</summary>
/// <remarks>May run on Jitter's worker threads: it only reads the owner map, which changes between steps only.</remarks>
internal sealed class TriggerPairFilter : IBroadPhaseFilter
{
    private readonly Dictionary<ulong, Collider> _owners;

    public TriggerPairFilter(Dictionary<ulong, Collider> owners) => _owners = owners;

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) => IsSolid(proxyA) && IsSolid(proxyB);

    private bool IsSolid(IDynamicTreeProxy proxy) =>
        proxy is not RigidBodyShape shape || !_owners.TryGetValue(shape.ShapeId, out var owner) || !owner.IsTrigger;
}
