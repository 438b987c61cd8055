/*
 * Simple doubles for the vehicle, sound, lamp and animation interfaces, so game code can be tested
 * without real physics, audio or rendering. Values a test sets are handed back unchanged, and
 * calls end up in lists or flags that the test reads afterwards. TestVolume differs: it puts a
 * real BoxCollider on an object and marks it as a trigger.
 */
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Physics;

namespace LintasJawa.Game.Tests;

public sealed class FakeWheel : IVehicleWheel
{
    public bool IsDriven { get; set; }
    public float AngularVelocity { get; set; }
}

public sealed class FakeVehiclePhysics : Component, IVehiclePhysics
{
    /// <summary>
    /// Wheels returns this same list, so a wheel added here shows through the interface at once.
    /// </summary>
    public readonly List<FakeWheel> WheelList = [];
    public float Steering { get; set; }
    public float Throttle { get; set; }
    public float Brake { get; set; }
    public float Handbrake { get; set; }
    public float Speed { get; set; }
    public float MaxSteeringAngle { get; set; } = 35f;
    public float SteeringAngle { get; set; }
    public IReadOnlyList<IVehicleWheel> Wheels => WheelList;
}

public sealed class FakeClip(string name, float length = 1f) : ISoundClip
{
    public string Name { get; } = name;
    public float Length { get; } = length;
}

public sealed class FakeSound : Component, ISoundSource
{
    /// <summary>
    /// Clip names in call order, repeats included; a one-shot leaves IsPlaying as it was.
    /// </summary>
    public readonly List<string> OneShots = [];
    public float Pitch { get; set; } = 1f;
    public float Volume { get; set; } = 1f;
    public bool Loop { get; set; }
    /// <summary>
    /// Changed only by Play and Stop. No time passes here, so a clip never ends by itself, whatever
    /// its Length.
    /// </summary>
    public bool IsPlaying { get; private set; }
    public void Play() => IsPlaying = true;
    public void Stop() => IsPlaying = false;
    public void PlayOneShot(ISoundClip clip) => OneShots.Add(clip.Name);
}

public sealed class FakeMaterial(string name) : ILampMaterial
{
    public string Name { get; } = name;
}

public sealed class FakeLamp : ILampSurface
{
    public ILampMaterial? Material { get; set; }
}

public sealed class FakeAnimation : Component, IAnimationStates
{
    public readonly List<string> Played = [];
    public void Play(string state) => Played.Add(state);
}

/// <summary>A trigger volume; the physics world is not part of these tests, so entries are fed by <see cref="Triggers"/>.</summary>
public static class TestVolume
{
    public static BoxCollider Create(SceneObject on)
    {
        var box = on.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        return box;
    }
}
