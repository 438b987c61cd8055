/*
 * The tests check the casts and overlap queries of PhysicsWorld against a small fixed layout.
 * Scene puts a solid wall behind a trigger volume, so the layer mask and the trigger flag decide
 * which of the two a query reports, and distances follow from the box faces.
 */
using System.Numerics;
using LintasJawa.Platform.Physics;

namespace LintasJawa.Platform.Tests.Physics;

public class QueryTests
{
    /// <summary>A static wall 1 m thick whose near face is at z = 9.5, and a trigger volume in front of it on layer 5.</summary>
    private static PhysicsFixture Scene()
    {
        var f = new PhysicsFixture();
        f.Box("Wall", new Vector3(0, 2, 10), new Vector3(20, 4, 1));
        var fog = f.Box("Fog", new Vector3(0, 2, 5), new Vector3(4, 4, 1), trigger: true);
        // Layer 5 is the one selected by the mask 1 << 5 in the cases below.
        fog.Layer = 5;
        // A frame is run so that the world has stepped with the new boxes before any query.
        f.Runtime.Frame(0.02f);
        return f;
    }

    /// <summary>
    /// In the fourth row the mask shuts out the wall and the trigger flag shuts out the fog, so
    /// nothing is hit. Sphere and capsule have a radius of 0.5 and stop when their surface touches
    /// the wall: 9.5 − 0.5 = 9.0.
    /// </summary>
    [Theory]
    [InlineData("ray", PhysicsLayers.All, false, "Wall", 9.5f)]
    [InlineData("ray", PhysicsLayers.All, true, "Fog", 4.5f)]
    [InlineData("ray", ~(1 << 0), true, "Fog", 4.5f)]
    [InlineData("ray", 1 << 5, false, null, 0f)]
    [InlineData("sphere", PhysicsLayers.All, false, "Wall", 9.0f)]
    [InlineData("capsule", PhysicsLayers.All, false, "Wall", 9.0f)]
    public void CastsStopAtTheFirstColliderTheirFiltersAccept(string cast, int mask, bool triggers, string? expected, float distance)
    {
        using var f = Scene();
        var origin = new Vector3(0.3f, 2, 0);
        RaycastHit hit;
        // The ray's direction has length 3, yet the hit is expected at 9.5, so distance is in
        // metres; in multiples of the direction it would be 3.17.
        bool found = cast switch
        {
            "ray" => f.World.Raycast(origin, Vector3.UnitZ * 3f, 50f, out hit, mask, null, triggers),
            "sphere" => f.World.SphereCast(origin, 0.5f, Vector3.UnitZ, 50f, out hit, mask, null, triggers),
            _ => f.World.CapsuleCast(origin + Vector3.UnitY * 0.5f, origin - Vector3.UnitY * 0.5f, 0.5f, Vector3.UnitZ, 50f, out hit, mask, null, triggers),
        };

        Assert.Equal(expected != null, found);
        if (expected == null) return;
        Assert.Equal(expected, hit.Collider.Name);
        Assert.Equal(distance, hit.Distance, 2);
        Assert.True(Vector3.Dot(hit.Normal, -Vector3.UnitZ) > 0.99f, $"normal {hit.Normal}");
    }

    [Fact]
    public void RayStopsShortOfATargetBeyondItsReach()
    {
        using var f = Scene();
        Assert.False(f.World.Raycast(new Vector3(0, 2, 0), Vector3.UnitZ, 9f, out _));
    }

    [Fact]
    public void OverlapsFillTheCallersListWithWhatTheyTouch()
    {
        using var f = Scene();
        // The list starts with a stale entry, and the query has to clear it for Assert.Single to
        // pass.
        var found = new List<Collider> { null! };

        // From 8.8 a radius of 1 reaches 9.8, past the wall's face at 9.5; from 8.4 it reaches
        // only 9.4.
        Assert.Equal(1, f.World.OverlapSphere(new Vector3(0, 2, 8.8f), 1f, found));
        Assert.Equal("Wall", Assert.Single(found).Name);
        Assert.Equal(0, f.World.OverlapSphere(new Vector3(0, 2, 8.4f), 1f, found));
        // The size is given as half extents: 7.5 ± 2.6 spans 4.9 to 10.1 and touches both boxes.
        // Read as full size it would span 6.2 to 8.8 and touch neither.
        Assert.Equal(2, f.World.OverlapBox(new Vector3(0, 2, 7.5f), new Vector3(1, 1, 2.6f), Quaternion.Identity, found, includeTriggers: true));
        // Turned 90°, the same box reaches along x and misses both.
        Assert.Equal(0, f.World.OverlapBox(new Vector3(0, 2, 7.5f), new Vector3(1, 1, 2.6f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2), found, includeTriggers: true));
    }
}
