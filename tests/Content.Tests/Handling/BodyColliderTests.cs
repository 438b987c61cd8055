/*
 * Compares every vertex of a vehicle's drawn parts, wheels left out, with the box collider on its
 * root, then checks the collider's underside stands more than 0.2 m up on flat ground.
 */
using System.Numerics;
using LintasJawa.Content.Gameplay;
using LintasJawa.Content.Tests.Gameplay;
using LintasJawa.Content.Vehicles;
using LintasJawa.Platform.Physics;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Content.Tests.Handling;

[Collection(GameplayCollection.Name)]
public class BodyColliderTests
{
    [Theory]
    [MemberData(nameof(SteeringFeelTests.Vehicles), MemberType = typeof(SteeringFeelTests))]
    public void The_body_collider_holds_every_drawn_part_but_the_wheels_and_keeps_off_the_ground(int index)
    {
        using var d = DrivenVehicle.OnFlatGround(index);
        var box = d.Root.GetComponent<BoxCollider>()!;
        var min = box.Center - box.Size * 0.5f;
        var max = box.Center + box.Size * 0.5f;
        // The box is given in the vehicle's own space, so vertices go from mesh to world and back
        // through this inverse.
        var toVehicle = Matrix4x4.Invert(d.Root.Transform.LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity;
        foreach (var part in d.Root.GetComponentsInChildren<MeshRenderer>())
        {
            if (part.Mesh is not { } mesh || Array.IndexOf(VehicleParts.Wheels, part.Owner.Name) >= 0) continue;
            foreach (var v in mesh.Vertices)
            {
                var p = Vector3.Transform(Vector3.Transform(v, part.LocalToWorld), toVehicle);
                // Clamp changes only a point outside the box: with a maximum of 1.2, an x of 1.3
                // becomes 1.2 and the comparison fails.
                Assert.True(p == Vector3.Clamp(p, min, max), $"{PlayerVehicles.All[index].Vehicle.Name}: {part.Owner.Name} reaches {p} outside the collider {min}..{max}");
            }
        }
        // Standing on its wheels, the body is clear of a flat road.
        Assert.True(d.Root.Transform.TransformPoint(min).Y > 0.2f);
    }
}
