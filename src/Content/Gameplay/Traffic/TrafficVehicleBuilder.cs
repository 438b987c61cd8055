/*
 * Turns a vehicle kind and two colours into a complete traffic object: collider, rigid body, one
 * merged mesh per surface, brake lamps, wheels and, for four-wheelers, a drive. Template wraps
 * Build in a callback, and Build calls Dress once per surface, then adds the wheels corner by
 * corner. The mesh and material caches belong to the builder, so copies share them only when they
 * come from the same instance.
 */
using System.Numerics;
using LintasJawa.Game;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Physics;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Content.Gameplay;

/// <summary>
/// Templates of traffic vehicles. Every copy of a kind shares its meshes and every copy of a
/// colour its material, so the renderer draws the many copies as instances.
/// </summary>
public sealed class TrafficVehicleBuilder
{
    private const float SuspensionTravel = 0.25f;

    private readonly LampMaterials _lamps;
    /// <summary>
    /// The key is the kind's name and a surface; a null value records that the kind has no box of
    /// that surface.
    /// </summary>
    private readonly Dictionary<(string, TrafficSurface), Mesh?> _meshes = new();
    private readonly Dictionary<float, Mesh> _tyres = new();
    private readonly Dictionary<Color, Material> _paints = new();
    private readonly Material _glass = new(Shader.Lit, "Kaca") { Color = new Color(0.12f, 0.16f, 0.2f) };
    private readonly Material _trim = new(Shader.Lit, "Trim") { Color = new Color(0.1f, 0.1f, 0.1f) };
    private readonly Material _tyre = new(Shader.Lit, "Ban") { Color = new Color(0.06f, 0.06f, 0.06f) };

    public TrafficVehicleBuilder(LampMaterials lamps) => _lamps = lamps;

    /// <summary>
    /// The lambda captures this builder, so each object made from the template draws on the same
    /// caches.
    /// </summary>
    public Template Template(TrafficVehicleKind kind, Color paint, Color load) =>
        new(kind.Name, () => Build(kind, paint, load));

    public SceneObject Build(TrafficVehicleKind kind, Color paint, Color load)
    {
        var car = new SceneObject(kind.Name) { Tag = Tags.Car };
        float clearance = 0.3f;
        var box = car.AddComponent<BoxCollider>();
        // The box starts 0.3 above the ground, leaving room for the wheels, and ends at the full
        // height: a 1.5 high hatchback gets a 1.2 high box centred at 0.9.
        box.Size = new Vector3(kind.Size.X, kind.Size.Y - clearance, kind.Size.Z);
        box.Center = new Vector3(0f, clearance + box.Size.Y / 2f, 0f);
        var body = car.AddComponent<RigidBody>();
        body.Mass = kind.Mass;
        // Both wheels of a two-wheeler lie on the centre line and give no sideways support, so
        // physics must not turn the body.
        if (kind.IsTwoWheeler) body.FreezeRotation = true;

        Dress(car, kind, TrafficSurface.Paint, Paint(paint));
        Dress(car, kind, TrafficSurface.Glass, _glass);
        Dress(car, kind, TrafficSurface.Trim, _trim);
        Dress(car, kind, TrafficSurface.Load, Paint(load));
        var lamps = Dress(car, kind, TrafficSurface.BrakeLamp, _lamps.Off);
        var brake = car.AddComponent<TrafficBrakeLamps>();
        brake.Lamps = lamps;
        brake.Off = _lamps.Off;
        brake.On = _lamps.Red;

        var wheels = car.AddComponent<CarWheels>();
        // X is the sideways and Y the lengthwise position. The order is front before rear and left
        // before right; a hatchback's front left corner is (-0.725, 1.225).
        var corners = kind.IsTwoWheeler
            ? new[] { new Vector2(0f, kind.Wheelbase / 2f), new Vector2(0f, -kind.Wheelbase / 2f) }
            : new[] { new Vector2(-kind.Track / 2f, kind.Wheelbase / 2f), new Vector2(kind.Track / 2f, kind.Wheelbase / 2f),
                      new Vector2(-kind.Track / 2f, -kind.Wheelbase / 2f), new Vector2(kind.Track / 2f, -kind.Wheelbase / 2f) };
        wheels.WheelColliders = new WheelCollider[corners.Length];
        wheels.tireMeshes = new Transform[corners.Length];
        for (int i = 0; i < corners.Length; i++)
        {
            var mount = new SceneObject("Roda " + i);
            mount.Transform.SetParent(car.Transform, false);
            // The wheel rests on the ground when the spring carries its share at its natural frequency.
            mount.Transform.LocalPosition = new Vector3(corners[i].X, kind.WheelRadius + 0.14f, corners[i].Y);
            var wheel = mount.AddComponent<WheelCollider>();
            wheel.Radius = kind.WheelRadius;
            wheel.SuspensionDistance = SuspensionTravel;
            wheel.WheelMass = kind.Mass / 60f;
            // Index i must mean the same corner in both arrays, collider here and visible tyre
            // below.
            wheels.WheelColliders[i] = wheel;

            var tyre = new SceneObject("Ban " + i);
            tyre.Transform.SetParent(car.Transform, false);
            // The tyre hangs from the car, not from the mount, and starts 0.14 lower, with its
            // underside at ground level.
            tyre.Transform.LocalPosition = new Vector3(corners[i].X, kind.WheelRadius, corners[i].Y);
            tyre.AddMesh(Tyre(kind.WheelRadius, kind.IsTwoWheeler ? 0.12f : 0.22f), _tyre).CastShadows = false;
            wheels.tireMeshes[i] = tyre.Transform;
        }
        wheels.useCustomCenterOfMass = !kind.IsTwoWheeler;
        // At 0.3 of the height the point lies well below the collider's centre: 1.02 against 1.85
        // for the bus.
        wheels.centerOfMassOffset = new Vector3(0f, kind.Size.Y * 0.3f, 0f);

        // Two-wheelers carry zero torque and top speed, so they get no CarMove.
        if (!kind.IsTwoWheeler)
        {
            var move = car.AddComponent<CarMove>();
            move.m_FullTorqueOverAllWheels = kind.Torque;
            move.m_SpeedType = SpeedType.KPH;
            move.m_Topspeed = kind.TopSpeedKph;
            move.m_BrakeTorque = kind.Torque * 10f;
            move.m_Downforce = kind.Mass / 15f;
        }
        return car;
    }

    private MeshRenderer? Dress(SceneObject car, TrafficVehicleKind kind, TrafficSurface surface, Material material)
    {
        var mesh = Mesh(kind, surface);
        // A kind without this surface, such as a sedan with no Load box, gets no child object.
        if (mesh == null) return null;
        var part = new SceneObject(surface.ToString());
        part.Transform.SetParent(car.Transform, false);
        var renderer = part.AddMesh(mesh, material);
        // Just the painted body casts a shadow, which keeps a vehicle to one shadow-casting mesh.
        renderer.CastShadows = surface == TrafficSurface.Paint;
        return renderer;
    }

    private Mesh? Mesh(TrafficVehicleKind kind, TrafficSurface surface)
    {
        if (_meshes.TryGetValue((kind.Name, surface), out var mesh)) return mesh;
        var parts = new List<(Mesh, Matrix4x4)>();
        // Each box's centre is baked into the merged mesh, so the part object can stay at the
        // car's origin.
        foreach (var p in kind.Parts)
            if (p.Surface == surface) parts.Add((MeshFactory.Box(p.Size), Matrix4x4.CreateTranslation(p.Centre)));
        mesh = parts.Count == 0 ? null : MeshMerge.Combine(parts, $"{kind.Name} {surface}");
        // Null is stored too, so the next copy does not scan the boxes again.
        _meshes[(kind.Name, surface)] = mesh;
        return mesh;
    }

    private Mesh Tyre(float radius, float width)
    {
        if (_tyres.TryGetValue(radius, out var mesh)) return mesh;
        var cylinder = MeshFactory.Cylinder(radius, width, 14);
        // The quarter turn about Z swaps the cylinder's X and Y directions inside the mesh, so
        // tyre objects need no rotation.
        mesh = MeshMerge.Combine([(cylinder, Matrix4x4.CreateRotationZ(MathF.PI / 2f))], "Ban");
        _tyres[radius] = mesh;
        return mesh;
    }

    private Material Paint(Color colour)
    {
        if (!_paints.TryGetValue(colour, out var material))
            _paints[colour] = material = new Material(Shader.Lit, "Cat") { Color = colour };
        return material;
    }
}
