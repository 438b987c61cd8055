using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Content.Vehicles;

/// <summary>
/// The box round every drawn part of a vehicle model but its wheels (which the suspension keeps
/// off the ground): bumpers, lamps, doors and wipers included, so a body collider of this box
/// stops the vehicle before any part of it is seen inside a wall.
/// </summary>
public static class BodyBounds
{
    /// <summary>In the model's own space; MODEL stands detached at the origin, unturned.</summary>
    public static Bounds Of(SceneObject model)
    {
        Bounds? box = null;
        foreach (var part in model.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            if (Array.IndexOf(VehicleParts.Wheels, part.Owner.Name) >= 0) continue;
            var b = part.WorldBounds;
            box = box?.Encapsulate(b) ?? b;
        }
        return box ?? default;
    }
}
