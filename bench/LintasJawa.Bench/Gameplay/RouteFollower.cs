using LintasJawa.Content.World;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Input;

namespace LintasJawa.Bench.Gameplay;

/// <summary>A <see cref="RouteDriver"/> for whichever section is loaded, taken on again after every hand-over.</summary>
public sealed class RouteFollower
{
    private readonly ManualInputBackend _devices;
    private readonly WorldData _world;
    private readonly Route _route;
    private readonly float _cruise;
    private readonly int _lane;

    public RouteFollower(ManualInputBackend devices, WorldData world, Route route, float cruise, int lane)
    {
        _devices = devices;
        _world = world;
        _route = route;
        _cruise = cruise;
        _lane = lane;
    }

    public RouteDriver? Driver { get; private set; }

    /// <summary>The section the driver follows; none until one is loaded alone.</summary>
    public string? Section { get; private set; }

    /// <summary>True when a new section was taken on this frame.</summary>
    public bool Update(Runtime runtime)
    {
        string? only = null;
        int terrains = 0;
        foreach (var scene in runtime.Scenes.Loaded)
            if (scene.Name.StartsWith("Terrain", StringComparison.Ordinal)) { only = scene.Name; terrains++; }
        if (terrains != 1 || only == Section) return false;
        Section = only;
        Driver = new RouteDriver(_devices, _world, _route, _cruise, _lane, only!);
        return true;
    }
}
