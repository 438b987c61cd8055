using System.Numerics;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Input;
using LintasJawa.Platform.Physics;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Game.Tests;

/// <summary>
/// A driving camera rig (camera on a child, near plane 0.3, 60° view) beside a kinematic minibus
/// tagged "Player" at the origin facing +z, with a mirror group tagged "Spion", a CameraLooks group
/// and keys and fingers from a manual backend. The minibus's views: eye point, distance 8, height 3.
/// </summary>
public sealed class CameraRig : IDisposable
{
    public readonly HeadlessHost Host = new(0.02f);
    public readonly ManualInputBackend Keys = new();

    public CameraRig()
    {
        Runtime.Log.WriteToConsole = false;
        new RuntimeBuilder().WithInput(Keys).WithPhysics().Install(Runtime);
        Runtime.Scenes.Register("Play", _ => { });
        Runtime.Scenes.Load("Play");

        Car = AddVehicle("Minibus", withParts: true);
        Spion = Scene.CreateObject("Spion");
        Spion.Tag = "Spion";
        Looks = Scene.CreateObject("CameraLooks");

        var rig = new SceneObject("Rig");
        var lens = new SceneObject("Lens");
        Camera = lens.AddComponent<Camera>();
        Camera.NearClipPlane = 0.3f;
        Camera.FieldOfView = 60f;
        lens.Transform.SetParent(rig.Transform, false);
        Controller = new CameraController { CameraLooks = Looks };
        rig.AddComponent(Controller);
        Scene.Add(rig);
        Host.RunFrames(1);
    }

    public Runtime Runtime => Host.Runtime;

    public Scene Scene => Runtime.Scenes.ActiveScene!;

    public SceneObject Car { get; }

    public SceneObject Spion { get; }

    public SceneObject Looks { get; }

    public Camera Camera { get; }

    public CameraController Controller { get; }

    public Transform Rig => Controller.Transform;

    /// <summary>Where the camera aims: the vehicle's centre of mass.</summary>
    public Vector3 Aim => Car.Transform.TransformPoint(Car.GetComponent<RigidBody>()!.CenterOfMass);

    public SceneObject AddVehicle(string name, bool withParts, float viewDistance = 8f)
    {
        var car = Parts.Minibus(name, kinematic: true);
        if (withParts)
        {
            var eye = new SceneObject("DriverView");
            eye.Transform.SetParent(car.Transform, false);
            eye.Transform.LocalPosition = new Vector3(-0.5f, 1.6f, 1.2f);
            eye.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.1f);
            car.AddComponent(new VehicleManager { driverView = eye.Transform, viewDistance = viewDistance, viewHeight = 3f });
        }
        Scene.Add(car);
        return car;
    }

    public void Press(Action<bool> button)
    {
        button(true);
        Host.RunFrames(1);
        button(false);
        Host.RunFrames(1);
    }

    public void Dispose() => Host.Dispose();
}
