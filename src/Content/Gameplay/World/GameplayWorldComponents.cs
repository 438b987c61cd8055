using LintasJawa.Content.World;
using LintasJawa.Game;
using LintasJawa.Platform.Audio;
using LintasJawa.Content.Sounds;
using LintasJawa.Platform.Core;

namespace LintasJawa.Content.Gameplay;

/// <summary>
/// Attaches the game's components to generated section objects: the scene loader on each
/// hand-over trigger, the data holder naming the next section, the waiting passengers and the
/// cargo, the ferry, the crossings, the walkers, the sound volumes and NPC groups, the flags and
/// rotators, and a trigger collider for every volume the world's own adapter has not already given one.
/// </summary>
public sealed class GameplayWorldComponents : IWorldComponents
{
    private readonly PersonKit _people = new();
    private readonly CargoKit _cargo = new();
    private readonly AudioClip _fare = SoundSynth.FareCoin();
    private readonly SignalHeads _signals = new();
    private readonly FerryContent _ferry;
    private readonly CrossingContent _crossings;
    private readonly WalkerContent _walkers;
    private readonly AmbientContent _ambient;
    private readonly PropContent _props;

    public GameplayWorldComponents()
    {
        var blocks = new BlockKit();
        _ferry = new FerryContent(blocks);
        _crossings = new CrossingContent(blocks);
        _walkers = new WalkerContent(_people, blocks);
        _ambient = new AmbientContent(_people);
        _props = new PropContent(blocks);
    }

    public void Attach(SceneObject obj, WorldFeature feature)
    {
        switch (feature.Kind)
        {
            case FeatureKind.HandOverTrigger:
                obj.AddComponent(new SceneLoader { nextScene = feature.NextScene ?? "" });
                break;
            case FeatureKind.DataTerrain:
                obj.AddComponent(new DataTerrain { nextScene = feature.NextScene ?? "" });
                break;
            case FeatureKind.Passenger:
                Passengers.Dress(obj, _people, _fare);
                break;
            case FeatureKind.Cargo:
                _cargo.Dress(obj, PlaceSeed(obj));
                break;
            case FeatureKind.Intersection or FeatureKind.SignalStop or FeatureKind.SignalRed or FeatureKind.SignalGreen:
                _signals.Attach(obj, feature.Kind);
                break;
            case FeatureKind.TrafficGroup:
                var groups = obj.Transform.Parent?.Owner;
                if (groups != null && groups.GetComponent<TrafficGroups>() == null) groups.AddComponent<TrafficGroups>();
                break;
            case FeatureKind.TrafficRoad when feature.Data is TrafficStretch stretch:
                TrafficRoads.Attach(obj, stretch);
                break;
        }
        _ferry.Attach(obj, feature);
        _crossings.Attach(obj, feature);
        _walkers.Attach(obj, feature);
        _ambient.Attach(obj, feature);
        _props.Attach(obj, feature);
        TriggerColliders.Add(obj);
        RayLayers.Apply(obj);
    }

    // The same place always gets the same person or load, whatever order sections load in.
    internal static int PlaceSeed(SceneObject obj)
    {
        var p = obj.Transform.Position;
        return HashCode.Combine((int)MathF.Round(p.X * 10f), (int)MathF.Round(p.Z * 10f)) & int.MaxValue;
    }
}
