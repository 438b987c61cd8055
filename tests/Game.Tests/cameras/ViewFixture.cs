using System.Numerics;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;

namespace LintasJawa.Game.Tests;

/// <summary>
/// A scene with an object tagged "Player" and the eight city markers of the map (city i at
/// x = 1000·i, z = −100·i), on fixed 0.02 s frames with a headless renderer. Stored cities are set
/// before <see cref="Add"/> puts the component under test in the scene.
/// </summary>
public sealed class ViewFixture : IDisposable
{
    public const float Step = 0.02f;

    public readonly HeadlessHost Host = new(Step);
    public readonly SceneObject[] Cities = new SceneObject[Kota.Count];

    public ViewFixture()
    {
        Runtime.Log.WriteToConsole = false;
        new RuntimeBuilder().WithRendering(new HeadlessBackend()).Install(Runtime);
        Runtime.Scenes.Register("Play", _ => { });
        Runtime.Scenes.Load("Play");
        Player = Scene.CreateObject("Bus");
        Player.Tag = Tags.Player;
        for (int i = 0; i < Kota.Count; i++)
        {
            Cities[i] = Scene.CreateObject(Kota.NameAt(i));
            Cities[i].Transform.Position = new Vector3(1000f * i, 2f, -100f * i);
        }
    }

    public Runtime Runtime => Host.Runtime;

    public Scene Scene => Runtime.Scenes.ActiveScene!;

    public SceneObject Player { get; }

    public T Add<T>(T component, Vector3 at) where T : Component
    {
        var o = new SceneObject(typeof(T).Name);
        o.Transform.Position = at;
        o.AddComponent(component);
        Scene.Add(o);
        Host.RunFrames(1);
        return component;
    }

    public CamMapManager Map(Vector3 at) => Add(new CamMapManager
    {
        Jakarta = Cities[0], Bandung = Cities[1], Semarang = Cities[2], Solo = Cities[3],
        Yogyakarta = Cities[4], Surabaya = Cities[5], Malang = Cities[6], Banyuwangi = Cities[7],
    }, at);

    public void Dispose() => Host.Dispose();
}
