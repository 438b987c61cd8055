namespace LintasJawa.Platform.Physics;

/// <summary>Layer numbers (0 to 31, taken from the collider's object) and the masks built from them.</summary>
public static class PhysicsLayers
{
    public const int Default = 0;

    /// <summary>Objects on this layer are left out of the casts that use <see cref="DefaultRaycastMask"/>.</summary>
    public const int IgnoreRaycast = 2;

    public const int All = ~0;

    public const int DefaultRaycastMask = ~(1 << IgnoreRaycast);

    public static int MaskOf(int layer) => layer is >= 0 and < 32 ? 1 << layer : 0;

    public static bool Contains(int mask, int layer) => (mask & MaskOf(layer)) != 0;
}
