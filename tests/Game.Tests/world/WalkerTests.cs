/*
 * Tests the components that match a walker's animation to its movement along a route. Walker
 * builds the route, an AnimationController with the named states, a WaypointMover and the
 * component under test, and returns the parts a test needs. Tests then suspend the mover or send
 * the object a message by handler name, and read the controller's current state. Some messages are
 * checked at once, others after frames have run, because the components also choose a state as
 * frames pass.
 */
using System.Numerics;
using LintasJawa.Platform.Animation;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Paths;

namespace LintasJawa.Game.Tests;

/// <summary>Walkers on a 50 m route, with every state the walkers and animals use ("sit" lasts 1 s and returns to "idle1").</summary>
public sealed class WalkerTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.02f);
    private readonly Scene _scene;

    public WalkerTests()
    {
        _host.Runtime.Log.WriteToConsole = false;
        _host.Runtime.Scenes.Register("Route", _ => { });
        _host.Runtime.Scenes.Load("Route");
        _host.RunFrames(1);
        _scene = _host.Runtime.Scenes.ActiveScene!;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Component, state while moving, state while still. The still state is not the same for all:
    /// SapiWalk eats where the others go to idle1.
    /// </summary>
    public static TheoryData<string, string, string> Walkers() => new()
    {
        { nameof(CharacterWalk), "walk", "idle1" },
        { nameof(BicycleRun), "Take 001", "idle1" },
        { nameof(SapiWalk), "walk", "eat" },
    };

    [Theory]
    [MemberData(nameof(Walkers))]
    public void A_walker_shows_its_moving_state_exactly_while_its_follower_moves(string walker, string moving, string still)
    {
        var (anim, mover, _) = Walker(walker);

        _host.RunFrames(2);
        Assert.True(mover.isMoving());
        Assert.True(anim.GetCurrentState().IsName(moving));

        // Suspending stops the follower without touching the animation, so a change of state has
        // to come from the walker noticing that it stands still.
        mover.Suspend(true);
        _host.RunFrames(2);
        Assert.True(anim.GetCurrentState().IsName(still));

        mover.Suspend(false);
        _host.RunFrames(2);
        Assert.True(anim.GetCurrentState().IsName(moving));
    }

    public static TheoryData<string, string, string> Handlers() => new()
    {
        { nameof(CharacterWalk), "Move", "walk" }, { nameof(CharacterWalk), "Idle", "idle1" }, { nameof(CharacterWalk), "Run", "run" },
        { nameof(CharacterWalk), "Sit", "sit" },
        { nameof(BicycleRun), "Move", "Take 001" }, { nameof(BicycleRun), "Idle", "idle1" }, { nameof(BicycleRun), "Run", "run" },
        { nameof(SapiWalk), "Move", "walk" }, { nameof(SapiWalk), "Idle", "eat" }, { nameof(SapiWalk), "Run", "run" },
    };

    [Theory]
    [MemberData(nameof(Handlers))]
    public void A_handler_named_by_the_route_plays_its_state(string walker, string handler, string state)
    {
        var (anim, mover, o) = Walker(walker);
        // With the follower moving, the walker would be in its moving state already, and the Move
        // rows would pass even if the handler did nothing.
        mover.Suspend(true);
        _host.RunFrames(2);

        o.SendMessage(handler);

        // No frame runs between message and check, so the handler itself has to switch the state.
        Assert.True(anim.GetCurrentState().IsName(state));
    }

    [Theory]
    [InlineData(nameof(CharacterWalk))]
    [InlineData(nameof(SapiWalk))]
    public void Hilang_hides_the_walker(string walker)
    {
        var (_, _, o) = Walker(walker);
        _host.RunFrames(1);

        o.SendMessage("Hilang");

        Assert.False(o.ActiveSelf);
    }

    [Fact]
    public void A_pedestrian_sits_until_its_controller_is_back_in_idle1_while_its_follower_moves_on()
    {
        var (anim, mover, o) = Walker(nameof(CharacterWalk));
        _host.RunFrames(2);

        o.SendMessage("Sit");
        // "sit" lasts 1 s. At 0.8 s it still plays although the follower moves, so inSpecialAction
        // has to keep the walk state from replacing it.
        _host.RunSeconds(0.8f);
        Assert.True(mover.isMoving());
        Assert.True(anim.GetCurrentState().IsName("sit"));
        Assert.True(o.GetComponent<CharacterWalk>()!.inSpecialAction);

        // Now 1.2 s have passed: the controller has gone on to idle1 by itself, which clears the
        // flag and lets the walk state return.
        _host.RunSeconds(0.4f);
        Assert.False(o.GetComponent<CharacterWalk>()!.inSpecialAction);
        _host.RunFrames(1);
        Assert.True(anim.GetCurrentState().IsName("walk"));
    }

    [Fact]
    public void A_route_operation_no_component_offers_is_dropped()
    {
        var (anim, _, o) = Walker(nameof(BicycleRun));
        _host.RunFrames(2);

        // The controller does have a "sit" state, so the unchanged state shows that BicycleRun has
        // no handler for the message, and that sending it does not throw.
        o.SendMessage("Sit");
        _host.RunFrames(1);

        Assert.True(anim.GetCurrentState().IsName("Take 001"));
    }

    private (AnimationController, WaypointMover, SceneObject) Walker(string type)
    {
        var route = _scene.CreateObject("Route").AddComponent<PathHolder>();
        route.CreateWaypoint(Vector3.Zero);
        // At 1 m/s the 50 m take 50 s, so no test here reaches the end of the route and stops for
        // that reason.
        route.CreateWaypoint(new Vector3(0, 0, 50));
        var o = _scene.CreateObject(type);
        var anim = o.AddComponent<AnimationController>();
        // The clips have no tracks: only the state names and the timing matter to these tests.
        foreach (var state in new[] { "idle1", "walk", "run", "eat", "Take 001" }) anim.AddState(state, new AnimationClip(state, 1f, true, []));
        anim.AddState("sit", new AnimationClip("sit", 1f, false, []), next: "idle1");
        var mover = o.AddComponent(new WaypointMover { waypointsHolder = route, movementSpeed = 1f });
        // The walker is added last, when the controller and the mover are already on the object.
        // The last arm takes any name not listed, so a new walker type needs its own arm.
        o.AddComponent(type switch
        {
            nameof(CharacterWalk) => new CharacterWalk(),
            nameof(BicycleRun) => new BicycleRun(),
            _ => (Behaviour)new SapiWalk(),
        });
        return (anim, mover, o);
    }
}
