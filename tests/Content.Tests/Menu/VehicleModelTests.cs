/*
 * Builds vehicle models from the catalogue and checks what the rest of the game relies on: part
 * names, materials, sizes and price order. The per-vehicle tests take an index into
 * VehicleCatalog.All, build a model from that entry and a VehicleLook, then look up its parts by
 * name. Part does that lookup and fails the test when a name is missing, while Extent measures a
 * part's mesh in the same space as the body's, so the two can be compared.
 */
using LintasJawa.Content.Vehicles;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Content.Tests.Menu;

public class VehicleModelTests
{
    /// <summary>
    /// These indices have to cover VehicleCatalog.All exactly. The catalogue test pins its count at
    /// 6, so adding a vehicle fails there first and is the cue to extend this list as well.
    /// </summary>
    public static TheoryData<int> Vehicles => [0, 1, 2, 3, 4, 5];

    [Theory]
    [MemberData(nameof(Vehicles))]
    public void Every_vehicle_has_the_named_parts_the_vehicle_components_bind_to(int index)
    {
        var vehicle = VehicleCatalog.All[index];
        var look = new VehicleLook(vehicle);
        var model = VehicleModelBuilder.Build(vehicle, look, "Player");

        // The root carries the tag passed to Build, and the body and glass must use the very
        // material objects held by the look, not equal copies; Assert.Same compares references.
        Assert.Equal("Player", model.Tag);
        Assert.Same(look.Body, Part(model, VehicleParts.Body).GetComponent<MeshRenderer>()!.SharedMaterial);
        Assert.Same(look.Glass, Part(model, VehicleParts.Glass).GetComponent<MeshRenderer>()!.SharedMaterial);
        // Single throws on zero or several matches, so each door needs exactly one direct child
        // with the door mesh name, and the renderer has to sit on that child rather than on the
        // door itself.
        foreach (var door in VehicleParts.Doors)
            Assert.NotNull(Part(model, door).Transform.Children.Single(c => c.Owner.Name == VehicleParts.DoorMesh).Owner.GetComponent<MeshRenderer>());
        foreach (var name in VehicleParts.Lamps.Concat(VehicleParts.Wheels).Append(VehicleParts.SteeringWheel))
            Assert.NotNull(Part(model, name).GetComponent<MeshRenderer>());
        // The calls are the whole check: Part throws when the wiper is absent, so the result can
        // be dropped.
        Part(model, VehicleParts.WiperLeft);
        Part(model, VehicleParts.WiperRight);
        var eye = Part(model, VehicleParts.DriverEye).Transform.LocalPosition;
        // Positive X is the right side and positive Z the front, so this fixes a right-hand
        // driving position between 1 m and the vehicle's height.
        Assert.True(eye.X > 0 && eye.Y > 1f && eye.Y < vehicle.Height && eye.Z > 0, "the driver sits on the right, high up, in front");
    }

    [Theory]
    [MemberData(nameof(Vehicles))]
    public void Lamps_strobes_and_the_steering_wheel_sit_on_or_inside_the_body_never_above_the_roof(int index)
    {
        var vehicle = VehicleCatalog.All[index];
        var model = VehicleModelBuilder.Build(vehicle, new VehicleLook(vehicle));
        var body = Extent(Part(model, VehicleParts.Body));
        // Tolerance of 0.1 for lamps that stand slightly proud of the body. It widens the sides,
        // the ends and the underside but not the top, where a part may reach the body's highest
        // point and no further.
        const float skin = 0.1f;

        foreach (var name in VehicleParts.Lamps.Append(VehicleParts.SteeringWheel))
        {
            var (min, max) = Extent(Part(model, name));
            Assert.True(min.X >= body.Min.X - skin && max.X <= body.Max.X + skin, $"{name} sticks out sideways");
            Assert.True(min.Y >= body.Min.Y - skin && max.Y <= body.Max.Y, $"{name} rises above the roof or hangs below the body");
            Assert.True(min.Z >= body.Min.Z - skin && max.Z <= body.Max.Z + skin, $"{name} sticks out in front or behind");
        }
    }

    [Fact]
    public void Lamp_materials_belong_to_one_copy_so_lighting_one_vehicle_leaves_the_others_dark()
    {
        var vehicle = VehicleCatalog.All[0];
        var template = VehicleModelBuilder.Template(vehicle, new VehicleLook(vehicle), "Player");

        var a = template.Build();
        var b = template.Build();

        // Two builds of one template must differ in their brake lamp material and share their body
        // material. If the lamp material were shared, changing it on one vehicle would show on
        // every copy.
        Assert.NotSame(Part(a, VehicleParts.LampBrake).GetComponent<MeshRenderer>()!.SharedMaterial,
            Part(b, VehicleParts.LampBrake).GetComponent<MeshRenderer>()!.SharedMaterial);
        Assert.Same(Part(a, VehicleParts.Body).GetComponent<MeshRenderer>()!.SharedMaterial,
            Part(b, VehicleParts.Body).GetComponent<MeshRenderer>()!.SharedMaterial);
    }

    [Fact]
    public void The_catalogue_runs_from_a_free_city_minibus_to_a_double_decker()
    {
        var all = VehicleCatalog.All;

        Assert.Equal(6, all.Count);
        Assert.Equal(0, all[0].Price);
        Assert.True(all[^1].DoubleDeck);
        // Starts at 1 because each entry is compared with the one before it. Prices must rise
        // strictly, while neighbouring vehicles may have the same length.
        for (int i = 1; i < all.Count; i++)
        {
            Assert.True(all[i].Price > all[i - 1].Price);
            Assert.True(all[i].Length >= all[i - 1].Length);
        }
        Assert.InRange(all[4].Length, 11.5f, 12.5f);
    }

    /// <summary>
    /// Axis-aligned bounds of a part, found by passing each vertex through LocalToWorld and keeping
    /// the smallest and largest coordinates. Transforming the vertices first keeps the bounds right
    /// for rotated parts such as a tilted steering wheel.
    /// </summary>
    private static (System.Numerics.Vector3 Min, System.Numerics.Vector3 Max) Extent(SceneObject part)
    {
        var mesh = part.GetComponent<MeshFilter>()!.SharedMesh!;
        var toVehicle = part.Transform.LocalToWorld;
        // Starting from the opposite extremes lets the first vertex replace both values.
        var min = new System.Numerics.Vector3(float.MaxValue);
        var max = new System.Numerics.Vector3(float.MinValue);
        foreach (var v in mesh.Vertices)
        {
            var p = System.Numerics.Vector3.Transform(v, toVehicle);
            min = System.Numerics.Vector3.Min(min, p);
            max = System.Numerics.Vector3.Max(max, p);
        }
        return (min, max);
    }

    /// <summary>
    /// Searches direct children only and returns the first match, so a part nested deeper counts as
    /// missing. Throwing here names the part instead of leaving a null reference in the caller.
    /// </summary>
    private static SceneObject Part(SceneObject root, string name)
    {
        foreach (var child in root.Transform.Children)
            if (child.Owner.Name == name) return child.Owner;
        throw new Xunit.Sdk.XunitException($"no part named {name}");
    }
}
