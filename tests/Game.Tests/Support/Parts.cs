using System.Numerics;
using LintasJawa.Game;
using LintasJawa.Platform.Audio;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Physics;
using LintasJawa.Platform.Rendering;
using LintasJawa.Platform.Vehicles;

namespace LintasJawa.Game.Tests;

/// <summary>Real engine parts for game tests: the city minibus, silent clips, plain materials and trigger volumes.</summary>
public static class Parts
{
    /// <summary>The city minibus tagged "Player"; a kinematic one stays wherever the test puts it.</summary>
    public static SceneObject Minibus(string name = "Minibus", bool kinematic = false, VehicleTuning? tuning = null)
    {
        var car = VehicleBuilder.Build(tuning ?? VehicleTunings.CityMinibus, name);
        car.Tag = "Player";
        if (kinematic) car.GetComponent<RigidBody>()!.IsKinematic = true;
        return car;
    }

    /// <summary>A silent mono clip; its length decides how long a one-shot keeps its source playing.</summary>
    public static AudioClip Clip(string name, float seconds) =>
        AudioClip.Create(name, new float[(int)(seconds * 44100f)], 1, 44100);

    public static Material Material(string name) => new(Shader.Unlit, name);

    public static MeshRenderer Lamp(SceneObject on, Material? wearing)
    {
        var lamp = new SceneObject(on.Name + " lamp");
        lamp.Transform.SetParent(on.Transform, false);
        var renderer = lamp.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = wearing;
        return renderer;
    }

    /// <summary>A static trigger volume, four metres a side, under PARENT or at the root of SCENE.</summary>
    public static BoxCollider Volume(Scene scene, string name, string tag, Vector3 position, Transform? parent = null)
    {
        var o = new SceneObject(name) { Tag = tag };
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(4f);
        box.IsTrigger = true;
        if (parent != null) o.Transform.SetParent(parent, worldPositionStays: false);
        else scene.Add(o);
        o.Transform.Position = position;
        return box;
    }

    /// <summary>A box wall (not a trigger) at the root of SCENE.</summary>
    public static BoxCollider Wall(Scene scene, Vector3 position, Vector3 size)
    {
        var o = scene.CreateObject("Wall");
        o.Transform.Position = position;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }
}
