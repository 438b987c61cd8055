using System.Numerics;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Physics;

namespace LintasJawa.Platform.Vehicles;

/// <summary>
/// Builds a drivable vehicle from a tuning: a body box, a rigid body with the tuning's mass and
/// centre of mass, four wheel colliders placed so the body rests at its design height, and the
/// <see cref="VehiclePhysics"/>. The result is detached: add it to a scene or parent it.
/// </summary>
public static class VehicleBuilder
{
    /// <summary>Friction of the body against what it touches; contacts take the larger of the two sides'.</summary>
    public const float BodyFriction = 0.3f;

    public static SceneObject Build(VehicleTuning tuning, string name = "Vehicle")
    {
        var root = new SceneObject(name);
        var box = root.AddComponent<BoxCollider>();
        box.Size = tuning.BodySize;
        box.Center = tuning.BodyCenter;
        var body = root.AddComponent<RigidBody>();
        body.Mass = tuning.Mass;
        body.CenterOfMass = tuning.CenterOfMass;
        body.AngularDrag = 0.05f;
        // Sheet metal scraping a wall slides along it instead of pinning the vehicle there.
        body.Friction = BodyFriction;
        // Swept contacts: at speed a step moves the body further than it may sink into a wall.
        body.UseContinuousCollision = true;

        float half = tuning.Wheelbase * 0.5f;
        float frontShare = Math.Clamp((tuning.CenterOfMass.Z + half) / tuning.Wheelbase, 0.05f, 0.95f);
        AddWheel(root, "Wheel front left", tuning, -1f, half, frontShare);
        AddWheel(root, "Wheel front right", tuning, 1f, half, frontShare);
        AddWheel(root, "Wheel rear left", tuning, -1f, -half, 1f - frontShare);
        AddWheel(root, "Wheel rear right", tuning, 1f, -half, 1f - frontShare);

        root.AddComponent(new VehiclePhysics { Tuning = tuning });
        return root;
    }

    private static void AddWheel(SceneObject root, string name, VehicleTuning tuning, float side, float z, float axleShare)
    {
        var o = new SceneObject(name);
        var wheel = o.AddComponent<WheelCollider>();
        float sprung = tuning.Mass * axleShare * 0.5f;
        float omega = 2f * MathF.PI * tuning.SuspensionFrequency;
        float spring = sprung * omega * omega;
        wheel.Radius = tuning.TyreRadius;
        wheel.WheelMass = tuning.WheelMass;
        wheel.SuspensionDistance = tuning.SuspensionTravel;
        wheel.SprungMass = sprung;
        wheel.SpringRate = spring;
        wheel.DamperRate = 2f * tuning.SuspensionDamping * MathF.Sqrt(spring * sprung);
        wheel.Tyre = tuning.Tyre;
        wheel.RayCount = 3;
        // Top of the suspension sits so that the static sag brings the tyre to the ground at y = 0.
        float sag = sprung * 9.81f / spring;
        o.Transform.LocalPosition = new Vector3(side * tuning.Track * 0.5f, tuning.TyreRadius + tuning.SuspensionTravel - sag, z);
        o.Transform.SetParent(root.Transform, worldPositionStays: false);
    }
}
