using System.Numerics;
using LintasJawa.Content.Sounds;
using LintasJawa.Content.World;
using LintasJawa.Game;
using LintasJawa.Platform.Audio;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Physics;

namespace LintasJawa.Content.Gameplay;

/// <summary>
/// The sound volumes and the NPC groups: a city's jingle for the arriving player, a crowd that
/// talks while its group stands in the volume, and market voices where people pass, with a
/// greeting each time a person walks in. A group is a line of townsfolk, hidden until called.
/// </summary>
internal sealed class AmbientContent
{
    private readonly PersonKit _people;
    private readonly AudioClip _jingle = SoundSynth.CityJingle();
    private readonly AudioClip _crowd = Chatter.Loop("crowd", 11, 6f, voices: 4);
    private readonly AudioClip _market = Chatter.Loop("market", 12, 7f, voices: 3);
    private readonly AudioClip _greeting = SoundSynth.NpcVoice(SoundSynth.VoiceSyllables[0].Text);

    public AmbientContent(PersonKit people) => _people = people;

    public void Attach(SceneObject obj, WorldFeature feature)
    {
        switch (feature.Kind)
        {
            case FeatureKind.SoundVolume:
                Volume(obj, feature.Text);
                break;
            case FeatureKind.NpcGroup:
                Group(obj, (NpcGroupData)feature.Data!);
                break;
            case FeatureKind.Npc:
                _people.DressWalker(obj, GameplayWorldComponents.PlaceSeed(obj));
                obj.AddComponent<AnimationCulling>();
                break;
        }
    }

    private void Volume(SceneObject volume, string? kind)
    {
        switch (kind)
        {
            case "city":
                volume.AddComponent<AudioSource>().Volume = 0.8f;
                volume.AddComponent(new SuaraKota { sound = _jingle });
                break;
            case "paket":
                volume.AddComponent(new SoundController { audioSource = Looping(volume, _crowd, 25f) });
                break;
            case "people":
                Looping(volume, _market, 30f);
                volume.AddComponent<ColliderSound>();
                var greeter = BlockKit.Pivot(volume, "Sapaan", Vector3.Zero).AddComponent<AudioSource>();
                greeter.SpatialBlend = 1f;
                greeter.MaxDistance = 20f;
                volume.AddComponent(new ezlink { sound = _greeting, source = greeter });
                break;
        }
    }

    private static AudioSource Looping(SceneObject on, AudioClip clip, float reach)
    {
        var source = on.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = true;
        source.SpatialBlend = 1f;
        source.MaxDistance = reach;
        return source;
    }

    // Its people stand in a line along the road. The group's box is what the crowd's volume sees come in when the group is shown.
    private static void Group(SceneObject group, NpcGroupData data)
    {
        group.AddComponent<RigidBody>().IsKinematic = true;
        var box = group.AddComponent<BoxCollider>();
        box.Size = new Vector3(2f, 2f, data.Count * 1.5f + 1f);
        box.Center = new Vector3(0f, 1f, 0f);
        box.IsTrigger = true;
    }
}
