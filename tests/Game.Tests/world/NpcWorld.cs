using System.Numerics;
using LintasJawa.Platform.Audio;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Physics;

namespace LintasJawa.Game.Tests;

/// <summary>
/// A headless world with physics, a kinematic player box at the origin and helpers for NPC groups
/// (tagged "paket", hidden), NPC voices and sound volumes. Scene "Town" is loaded; "Village"
/// can be loaded beside it later.
/// </summary>
public sealed class NpcWorld : IDisposable
{
    public readonly HeadlessHost Host = new(0.02f);
    public readonly SceneObject Player;

    public NpcWorld(Action<Scene>? village = null)
    {
        GameStatics.ResetAll();
        new RuntimeBuilder().WithPhysics().Install(Runtime);
        Runtime.Log.WriteToConsole = false;
        Runtime.Scenes.Register("Town", _ => { });
        Runtime.Scenes.Register("Village", scene => village?.Invoke(scene));
        Runtime.Scenes.Load("Town");
        Host.RunFrames(1);
        Player = Scene.CreateObject("Bus");
        Player.Tag = Tags.Player;
        Body(Player, new Vector3(2, 2, 4), trigger: false);
    }

    public Runtime Runtime => Host.Runtime;

    public Scene Scene => Runtime.Scenes.GetScene("Town")!;

    public SceneObject Group(Scene scene, Vector3 at)
    {
        var group = new SceneObject("Paket") { Tag = Tags.Paket };
        group.Transform.Position = at;
        Body(group, new Vector3(2, 2, 6), trigger: true);
        group.SetActive(false);
        scene.Add(group);
        return group;
    }

    public NPCSoundTrigger Voice(Scene scene, Vector3 at)
    {
        var npc = new SceneObject("NPC") { Tag = Tags.People };
        npc.Transform.Position = at;
        var source = npc.AddComponent<AudioSource>();
        source.Clip = Parts.Clip("voice", 1f);
        source.Loop = true;
        scene.Add(npc);
        return npc.AddComponent<NPCSoundTrigger>();
    }

    public PackageManager Manager()
    {
        var holder = Scene.CreateObject("PackageManager");
        return holder.AddComponent<PackageManager>();
    }

    /// <summary>Moves O to AT and runs a frame, so a physics step sees what it now overlaps.</summary>
    public void Put(SceneObject o, Vector3 at)
    {
        o.Transform.Position = at;
        Host.RunFrames(1);
    }

    public static void Body(SceneObject o, Vector3 size, bool trigger)
    {
        o.AddComponent<RigidBody>().IsKinematic = true;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
    }

    public void Dispose()
    {
        Host.Dispose();
        GameStatics.ResetAll();
    }
}
