using LintasJawa.Game;
using LintasJawa.Platform.Audio;
using LintasJawa.Platform.Core;

namespace LintasJawa.Content.Gameplay;

/// <summary>
/// A waiting passenger: a figure, its fare sound, and a follower that stays off until the vehicle
/// boards the stop, then walks the seat route of its number.
/// </summary>
public static class Passengers
{
    /// <summary>Walking pace, metres per second.</summary>
    public const float WalkSpeed = 1.4f;

    public static void Dress(SceneObject passenger, PersonKit people, AudioClip fare)
    {
        people.Dress(passenger, GameplayWorldComponents.PlaceSeed(passenger));
        var voice = passenger.AddComponent<AudioSource>();
        voice.SpatialBlend = 1f;
        voice.MaxDistance = 40f;
        var mover = passenger.AddComponent(new WaypointMover
        {
            penumpang = true,
            tempatDuduk = passenger.Transform.SiblingIndex % WaypointManager.SeatCount + 1,
            followingType = WaypointFollowType.Facing,
            movementSpeed = WalkSpeed,
            waypointActivationDistance = 0.2f,
            // The seat routes ride with the vehicle.
            dynamicWaypointsUpdate = true,
        });
        mover.Enabled = false;
        passenger.AddComponent(new PenumpangMover { waypointMover = mover, sound = fare });
    }
}
