/*
 * Checks that four sound components react to one visitor tag and ignore another. Volume builds a
 * trigger box with an AudioSource and the component under test, and Visitor builds a solid body
 * with a tag. The test moves a wrongly tagged body in and out before the right one, so silence is
 * checked while nothing has started the source yet.
 */
using System.Numerics;
using LintasJawa.Platform.Audio;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Physics;

namespace LintasJawa.Game.Tests;

/// <summary>A 4 m trigger volume at z = 20 with each sound component, and a visitor of each tag driven through it.</summary>
public sealed class SoundVolumeTests : IDisposable
{
    private readonly NpcWorld _world = new();

    public void Dispose() => _world.Dispose();

    public static TheoryData<string, string, bool> Volumes() => new()
    {
        // component, visitor's tag, whether the sound lasts only while the visitor is inside (else a one-shot on entering)
        { nameof(SuaraKota), Tags.Player, false },
        { nameof(ezlink), Tags.People, false },
        { nameof(ColliderSound), Tags.Player, true },
        { nameof(SoundController), Tags.Paket, true },
    };

    [Theory]
    [MemberData(nameof(Volumes))]
    public void A_volume_sounds_for_its_visitor_only(string component, string tag, bool whileInside)
    {
        var source = Volume(component);
        // The stranger must differ from the visitor in tag: it is People, except where People is
        // the visitor's own tag, and then Paket.
        var stranger = Visitor(tag == Tags.People ? Tags.Paket : Tags.People);
        var visitor = Visitor(tag);
        _world.Host.RunFrames(1);

        _world.Put(stranger, new Vector3(0, 0, 20));
        Assert.False(source.IsPlaying);
        _world.Put(stranger, new Vector3(0, 0, -20));

        _world.Put(visitor, new Vector3(0, 0, 20));
        Assert.True(source.IsPlaying);
        _world.Host.RunFrames(5);
        Assert.True(source.IsPlaying);

        // The source loops its own clip, so that clip cannot simply run out: silence here means
        // the component stopped it on exit.
        _world.Put(visitor, new Vector3(0, 0, 40));
        Assert.Equal(!whileInside, source.IsPlaying);
    }

    private AudioSource Volume(string component)
    {
        var volume = _world.Scene.CreateObject("Suara");
        volume.Transform.Position = new Vector3(0, 0, 20);
        // Centred at z = 20 with 4 m sides, the box spans z 18 to 22, well clear of the visitors'
        // places at -20 and 40.
        var box = volume.AddComponent<BoxCollider>();
        box.Size = new Vector3(4f);
        box.IsTrigger = true;
        var source = volume.AddComponent<AudioSource>();
        source.Clip = Parts.Clip("sound", 5f);
        source.Loop = true;
        var clip = Parts.Clip("jingle", 5f);
        // SuaraKota and ColliderSound get no source and have to reach the one on their own object.
        // The cast gives the switch a common type; the last arm takes any unlisted name, so a new
        // row in Volumes needs its own arm.
        volume.AddComponent(component switch
        {
            nameof(SuaraKota) => new SuaraKota { sound = clip },
            nameof(ezlink) => new ezlink { sound = clip, source = source },
            nameof(ColliderSound) => new ColliderSound(),
            _ => (Behaviour)new SoundController { audioSource = source },
        });
        return source;
    }

    private SceneObject Visitor(string tag)
    {
        var o = _world.Scene.CreateObject(tag);
        o.Tag = tag;
        o.Transform.Position = new Vector3(0, 0, -20);
        NpcWorld.Body(o, new Vector3(1, 2, 1), trigger: false);
        return o;
    }
}
